using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>Runs the privacy flows in their fixed order, and hands each question to the service that knows.</summary>
public sealed class PrivacyService(
    IConsentsService consentsService,
    IErasureService erasureService,
    ITermsService termsService,
    IAppTrackingTransparencyService attService,
    IFevService fevService,
    IPrivacyWebAdapter privacyWeb,
    ISessionProvider sessionProvider,
    ICultureInfo cultureInfo,
    ITcfConsentService tcfConsentService,
    IDebugAdapter debugAdapter,
    IPsaService psaService) : IPrivacyService
{
    /// <summary>The game time that a flow may hold start-up. A dialog that is open by then stays open.</summary>
    internal const float FlowSeconds = 30;

    private const string Tag = "PrivacyService";

    public async Task InitializeAsync()
    {
        try
        {
            await consentsService.StartAsync();
            if (!App.IsOnline)
            {
                // The consents stored on the device serve; the rest needs the backend and waits for a connection.
                debugAdapter.Log(Tag, "The device is offline: the flows after the consents wait for the next start.");
                return;
            }

            await erasureService.StartAsync();
            await termsService.StartAsync();
            await fevService.StartAsync();
            await psaService.StartAsync();
            await HandleShowTcf(consentsService.IsFeatureEligible(Consents.Fev.ATT)
                ? await attService.StartAsync()
                : TrackingAuthorization.Status.NotDetermined);
        }
        catch (OperationCanceledException)
        {
            // The game is closing or restarting under an open dialog, which is no fault.
        }
        catch (TimeoutException error)
        {
            // A backend that is slow or away is no fault of the game's; the flows come again at the next start.
            debugAdapter.LogWarning(Tag, $"Privacy service time-out! {error.Message}");
        }
        catch (Exception error) when (error.IsBackendFailure())
        {
            debugAdapter.LogWarning(Tag, $"The privacy flows end for this run, as the backend failed: {error.Message}");
        }
        catch (Exception error)
        {
            debugAdapter.LogError(Tag, $"{error}");
        }
    }

    public Task<IErasureAdapter> RequestErasureAsync() => erasureService.RequestErasureAsync();

    public void ShowPrivacyPage() => privacyWeb.Open(sessionProvider.Get(), cultureInfo.Name, null);

    public bool IsPersonalizedOffersAllowed() => consentsService.IsFeatureEligible(Consents.Fev.PersonalizedOffers);

    public Task<bool> IsErasureRequested() => erasureService.IsErasureRequested();

    public bool IsOptionsDialogRequired() => tcfConsentService.IsOptionsDialogRequired();

    public Task OnShowOptionsDialogButtonClicked() => tcfConsentService.OnShowOptionsDialogButtonClicked();

    public TrackingAuthorization.Status GetTrackingStatus() => attService.GetTrackingStatus();

    public bool IsPaymentServicesActApplicable() => psaService.IsPaymentServicesActApplicable();

    private Task HandleShowTcf(TrackingAuthorization.Status attStatus) => tcfConsentService.StartAsync(
        !attService.IsTrackingAvailable() || attStatus == TrackingAuthorization.Status.Authorized);
}
