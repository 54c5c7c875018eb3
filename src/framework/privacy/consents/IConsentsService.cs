using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>The player's consent records, as the privacy flows read and answer them.</summary>
public interface IConsentsService
{
    Task StartAsync();

    /// <summary>Completes whether or not the records could be had.</summary>
    Task RefreshAsync();

    void Refresh(Action? onSuccess, Action? onFailed);

    bool IsFeatureEligible(Consents.Fev fev);

    bool IsAgeCheckRequired();

    /// <summary>Looks in the last list that this service received.</summary>
    Consents.Consent? GetConsent(string consentId);

    Task UpdateAnswerAsync(string consentId, Consents.Answer answer);

    Task SetPlayerAgeAsync(int age);
}
