namespace ZarnGames.Framework.Popup;

/// <summary>Makes popups through the container, so that they are injected.</summary>
public sealed class ZarnPopupFactory(ServiceContainer container) : ZarnPopup.Factory
{
    public override ZarnPopup Create(SceneObject template) => container.Instantiate<ZarnPopup>(template);
}
