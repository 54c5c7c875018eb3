namespace ZarnGames.Framework.Popup;

/// <summary>Binds the popup handler with this scene's popup root and templates.</summary>
public sealed class ZarnPopupHandlerInstaller : Behaviour, IInstaller
{
    [Authored] private ZarnPopupHandler.Settings popupHandlerSettings = new();

    public void InstallBindings(ServiceContainer container)
    {
        container.Instance(popupHandlerSettings);
        container.Install<ZarnPopupInstaller>();
        container.Single<ZarnPopupHandler>();
    }
}

/// <summary>Binds what popups need: their factory and their close signal.</summary>
public sealed class ZarnPopupInstaller : IInstaller
{
    public void InstallBindings(ServiceContainer container)
    {
        if (!container.Has<SignalBus>())
        {
            container.Single<SignalBus>();
        }

        container.Resolve<SignalBus>().Declare<ZarnPopupOnCloseSignal>();
        container.Single<ZarnPopup.Factory, ZarnPopupFactory>();
    }
}
