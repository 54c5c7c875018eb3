using System.Diagnostics.CodeAnalysis;
using ZarnGames.GameSystem;
using ZarnGames.PanelSystem;
using ZarnGames.Story.LSSystem;

namespace ZarnGames.MenuSystem;

/// <summary>Keeps one menu current: that of the game state, or the one last asked for by type.</summary>
public sealed class MenuService : BaseService<MenuService>
{
    [Authored] private HaloEffectSpawner? haloSpawner;

    private Canvas? canvas;
    private IMenu? currentMenu;

    /// <summary>Raised with a menu that has become current, as it starts to appear.</summary>
    public event Action<IMenu>? OnMenuStateChanged;

    public Canvas Canvas { get => canvas ??= Object.Get<Canvas>(); set => canvas = value; }
    public IMenu? CurrentMenu => currentMenu;

    /// <summary>A new list of the live menus, in the order in which they started.</summary>
    public List<IMenu> Menus => PanelService.Live<IMenu>();

    public static bool IsNull([NotNullWhen(false)] IMenu? menu) => !menu.IsAlive();

    public override void Initialize()
    {
        base.Initialize();
        Zarn.GetService<GameService>()?.OnGameStateChanged += OnGameStateChanged;
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        Zarn.Registered<GameService>()?.OnGameStateChanged -= OnGameStateChanged;
    }

    public void Show<T>(float? delay = null, float? duration = null) where T : class, IMenu =>
        StartRoutine(CRShow<T>(delay, duration, null));

    /// <summary>Takes the current menu away if it is of that type. It stays the current one.</summary>
    public void Hide<T>(float? delay = null, float? duration = null) where T : class, IMenu
    {
        if (currentMenu is T)
        {
            Get<T>()?.Disappear(delay, duration);
        }
    }

    /// <summary>Answers a touch at a screen position with a soft tick and a halo.</summary>
    public void PlayHoloEfect(Vector2 pos)
    {
        Haptics.Play(Haptic.SoftImpact);
        haloSpawner?.SpawnHalo(pos / Screen.Size * Canvas.Rectangle.Size);
    }

    public void HideAll(bool forceHide = false) =>
        Menus.FindAll(menu => forceHide || menu.IsVisible).ForEach(menu => menu.Disappear());

    /// <summary>The menu of that type that registered last.</summary>
    public new T? Get<T>() where T : class, IMenu => Zarn.GetService<PanelService>()?.Get<T>();

    /// <summary>The last menu of exactly the class of <paramref name="targetMenu"/>.</summary>
    public T? Get<T>(T targetMenu) where T : class, IMenu =>
        (T?)Menus.FindLast(menu => menu.GetType() == targetMenu.GetType());

    public bool IsVisible<T>() where T : class, IMenu => Get<T>() is { IsVisible: true };

    public bool IsAnyVisible() => Menus.Exists(menu => menu.IsVisible);

    private void OnGameStateChanged(GameState gameState)
    {
        if (Menus.Find(menu => menu.GameState == gameState) is { } target)
        {
            StartRoutine(CRShow(null, null, target));
        }
    }

    private IEnumerator CRShow<T>(float? delay, float? duration, T? targetMenu) where T : class, IMenu
    {
        if (!IsNull(currentMenu))
        {
            if (currentMenu.GetType() == (targetMenu?.GetType() ?? typeof(T)))
            {
                yield break;
            }

            currentMenu.Disappear(delay, null);
        }

        yield return Wait.EndOfFrame;
        currentMenu = targetMenu is null ? Get<T>() : Get(targetMenu);
        if (!IsNull(currentMenu))
        {
            currentMenu.Appear(delay, duration);
            OnMenuStateChanged?.Invoke(currentMenu);
        }
    }
}
