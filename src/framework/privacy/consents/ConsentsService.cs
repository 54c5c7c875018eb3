using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>Makes the SDK's consent operations awaitable, and keeps the last list that they gave.</summary>
public sealed class ConsentsService(
    ISessionProvider sessionProvider, ICultureInfo cultureInfo, IDebugAdapter debugAdapter)
    : IConsentsService
{
    private const string Tag = "ConsentsService";

    /// <summary>
    /// The longest that start-up waits for the consents, as for the remote configuration: no dialog is open yet, and
    /// when they do not come the stored ones serve.
    /// </summary>
    private const float FetchSeconds = 8;

    private Consents? _consents;
    private List<Consents.Consent> _consentsCache = [];

    private Consents Started => _consents ?? throw new InvalidOperationException("The consents have not been started.");

    public Task StartAsync()
    {
        _consents = new Consents(sessionProvider.Get().GetAdaptee());
        return RefreshAsync().WithTimeLimit(FetchSeconds);
    }

    public Task RefreshAsync() => SdkCall.AsTask<bool>(call => Refresh(call.Succeed, call.Succeed));

    public void Refresh(Action? onSuccess, Action? onFailed) => Started.GetConsents(
        cultureInfo.Name,
        consents =>
        {
            _consentsCache = consents;
            onSuccess?.Invoke();
        },
        (code, message) =>
        {
            onFailed?.Invoke();
            if (code == Consents.ErrorCode.NetworkError && !App.IsOnline)
            {
                // The device knows that it has no network, and none were stored on an earlier start: no fault.
                debugAdapter.Log(Tag, "The device is offline and holds no consents yet.");
                return;
            }

            // The consents stored on the device serve: a backend that failed is no fault of the game's.
            debugAdapter.LogWarning(Tag, Failure(code, message).Message);
        });

    public bool IsFeatureEligible(Consents.Fev fev) => Consents.IsFeatureEligible(fev);

    public bool IsAgeCheckRequired() => Consents.ShouldPromptForAgeCheck();

    public Consents.Consent? GetConsent(string consentId) => _consentsCache.Find(consent => consent.Id == consentId);

    public async Task UpdateAnswerAsync(string consentId, Consents.Answer answer)
    {
        debugAdapter.Log(Tag, $"Update answer: ({consentId}: {answer}).");
        var consent = GetConsent(consentId) ?? throw new KeyNotFoundException($"There is no consent {consentId}.");
        await Change(
            (onSuccess, onError) => Started.UpdateAnswer(consentId, consent.Version, answer, onSuccess, onError));
    }

    public Task SetPlayerAgeAsync(int age)
    {
        debugAdapter.Log(Tag, $"Set player age to {age}.");
        return Change((onSuccess, onError) => Started.SetPlayerAge(age, onSuccess, onError));
    }

    private static TavrilException<Consents.ErrorCode> Failure(Consents.ErrorCode code, string message) =>
        new(code, $"Error when requesting consents: Code {code}: {message}");

    private async Task Change(Action<Consents.ConsentsSuccessCallback, Consents.ErrorCallback> send) =>
        _consentsCache = await SdkCall.AsTask<List<Consents.Consent>>(
            call => send(call.Succeed, (code, message) => call.SetException(Failure(code, message))));
}
