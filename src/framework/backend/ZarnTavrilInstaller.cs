/*
 * Registers the backend with the service container. InstallBindings binds the session, then the
 * privacy flows through InstallPrivacy, then the handler and the remaining services. TavrilHandler
 * and ServerRequestHandler later look several of these up by type, so the type a service is bound
 * under matters as much as the binding itself.
 */
using ZarnGames.Framework.ZarnTavril.Privacy;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Binds the backend session, the privacy flows and the backend's services, one instance of each.</summary>
public sealed class ZarnTavrilInstaller : IInstaller
{
    public void InstallBindings(ServiceContainer container)
    {
        container.Single<SessionAdapterFactory>();
        container.Single<ISessionProvider, TavrilSessionService>();
        InstallPrivacy(container);
        container.Single<TavrilHandler>();
        // The handler's Tick is what calls the SDK's Application.Update, so the handler needs this
        // registration besides its binding.
        container.Ticks<TavrilHandler>();
        container.Single<TavrilAnalyticsService>();
        // ServerRequestHandler resolves this type outright after a login, whereas TavrilHandler
        // skips it when it is not bound.
        container.Single<TavrilAppConfiguration>();
        container.Single<TavrilAssetsService>();
        container.Single<TavrilPlayerCommService>();
        container.Single<TavrilLiveOpsCalendar>();
        container.Single<TavrilStorageService>();
    }

    private static void InstallPrivacy(ServiceContainer container)
    {
        container.Single<IEraserProvider, EraserProvider>();
        container.Single<ErasureDialogAdapterFactory>();
        container.Single<ConsentAdapterFactory>();
        container.Single<IErasureService, ErasureService>();
        container.Single<IPrivacyService, PrivacyService>();
        container.Single<IPrivacyWebAdapter, PrivacyWebAdapter>();
        container.Single<IConsentsService, ConsentsService>();
        container.Single<ITermsService, TermsService>();
        container.Single<IFevService, FevService>();
        container.Single<IGdprService, GdprService>();
        container.Single<IAppTrackingTransparencyService, AppTrackingTransparencyService>();
        container.Single<ITcfConsentService, TcfConsentService>();
        container.Single<IPsaService, PsaService>();
        container.Single<TosDialogAdapterFactory>();
        container.Single<AttDialogAdapterFactory>();
        // These two factories are bound under their generic base, so they are requested by dialog
        // adapter type and not by their own class.
        container.Single<DialogAdapterFactoryBase<IAsyncFevDialogAdapter>, CustomFevDialogAdapterFactory>();
        container.Single<DialogAdapterFactoryBase<IAsyncGdprDialogAdapter>, CustomGdprDialogAdapterFactory>();
    }
}
