namespace ZarnGames.PanelSystem;

/// <summary>The register of live panels, through which popups, menus and the rest are found by type.</summary>
public sealed class PanelService : BaseService<PanelService>
{
    [Authored] private List<BasePanel> panelTemplates = [];

    private readonly List<IPanel> panels = [];
    private Canvas? canvas;

    public Canvas Canvas { get => canvas ??= Object.Get<Canvas>(); set => canvas = value; }
    public IReadOnlyList<BasePanel> PanelTemplates => panelTemplates;

    /// <summary>In the order in which they started.</summary>
    public IReadOnlyList<IPanel> Panels => panels;

    /// <summary>A new list of the live panels of one kind.</summary>
    public static List<T> Live<T>() => [.. Zarn.GetService<PanelService>()?.panels.OfType<T>() ?? []];

    public void Add(IPanel panel)
    {
        if (!panels.Contains(panel))
        {
            panels.Add(panel);
        }
    }

    public void Remove(IPanel panel) => panels.Remove(panel);

    /// <summary>The panel of that type that registered last.</summary>
    public new T? Get<T>() where T : class, IPanel => (T?)panels.FindLast(panel => panel is T);

    public T? Create<T>(IPanel template) where T : class, IPanel => Create<T>(null, template);

    /// <summary>Makes a panel on top of everything else on its canvas, without showing it.</summary>
    public T? Create<T>(Canvas? canvas = null, IPanel? template = null) where T : class, IPanel =>
        (template ?? panelTemplates.Find(panel => panel is T))?.InstantiateOn<T>(canvas ?? Canvas);

    public void Show<T>(float? delay = null, float? duration = null) where T : class, IPanel =>
        Get<T>()?.Appear(delay, duration);

    public void Hide<T>(float? delay = null, float? duration = null) where T : class, IPanel =>
        Get<T>()?.Disappear(delay, duration);

    public bool IsVisible<T>() where T : class, IPanel => Get<T>() is { IsVisible: true };

    public bool IsAnyVisible() => panels.Exists(panel => panel.IsVisible);
}
