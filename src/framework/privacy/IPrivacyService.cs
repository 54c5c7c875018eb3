using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>The framework's one way to the privacy flows.</summary>
public interface IPrivacyService
{
    /// <summary>Runs the start-up flows in order, ending at the first that fails. It never fails itself.</summary>
    Task InitializeAsync();

    Task<IErasureAdapter> RequestErasureAsync();

    void ShowPrivacyPage();

    bool IsPersonalizedOffersAllowed();

    Task<bool> IsErasureRequested();

    /// <summary>Whether the settings screen offers the privacy options.</summary>
    bool IsOptionsDialogRequired();

    Task OnShowOptionsDialogButtonClicked();

    TrackingAuthorization.Status GetTrackingStatus();

    bool IsPaymentServicesActApplicable();
}
