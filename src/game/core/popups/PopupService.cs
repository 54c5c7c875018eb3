using ZarnGames.PanelSystem;
using ZarnGames.Story;

namespace ZarnGames.PopupSystem;

/// <summary>Makes a new popup from its template for every showing.</summary>
public sealed class PopupService : BaseService<PopupService>
{
    [Authored] private List<BasePopup> popupTemplates = [];

    private Canvas? canvas;

    public Canvas Canvas { get => canvas ??= Object.Get<Canvas>(); set => canvas = value; }
    public IReadOnlyList<BasePopup> PopupTemplates => popupTemplates;

    /// <summary>A new list of the live popups. One that was made in this frame may not be among them yet.</summary>
    public List<IPopup> Popups => PanelService.Live<IPopup>();

    /// <summary>Makes a popup on top of the others, without showing it.</summary>
    public T? Create<T>(Canvas? canvas = null, IPopup? template = null) where T : class, IPopup =>
        (template ?? popupTemplates.FirstOrReport<T>(nameof(popupTemplates)))?.InstantiateOn<T>(canvas ?? Canvas);

    public DialogPopupBase? GetPopupTemplateByDialogType(DialogType dialogType) =>
        popupTemplates.OfType<DialogPopupBase>().FirstOrDefault(template => template.DialogType == dialogType);

    public void Show<T>(float? delay = null, float? duration = null) where T : class, IPopup =>
        Create<T>()?.Appear(delay, duration);

    /// <summary>The popup of that type that registered last.</summary>
    public new T? Get<T>() where T : class, IPopup => Zarn.GetService<PanelService>()?.Get<T>();

    public void Hide<T>(float? delay = null, float? duration = null) where T : class, IPopup =>
        Get<T>()?.Disappear(delay, duration);

    public void HideAll(float? delay = null, float? duration = null) =>
        Popups.ForEach(popup => popup.Disappear(delay, duration));

    public bool IsVisible<T>() where T : class, IPopup => Get<T>() is { IsVisible: true };

    public bool IsAnyVisible() => Popups.Exists(popup => popup.IsVisible);
}
