/*
 * Runs the consent step of game start-up and keeps the module for the settings screen afterwards.
 * StartAsync first waits for the remote switch, then creates and initializes a consent adapter
 * under a time limit, and last shows the first dialog if the caller allows it. The other members
 * read the _consent and _tcfConsentDialogEnabled fields that StartAsync fills, so before it has
 * run there is no adapter, and they answer false or do nothing.
 */
using Plenk.Tavril.TcfConsent;
using static ZarnGames.Framework.ZarnTavril.TavrilAppConfiguration;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface ITcfConsentService
{
    bool IsConsentGiven { get; }

    /// <summary>
    /// The argument only decides whether the first dialog may show; the module is brought up either way.
    /// </summary>
    Task StartAsync(bool isTcfConsentDialogEnabled);

    bool IsOptionsDialogRequired();

    Task OnShowOptionsDialogButtonClicked();
}

/// <summary>
/// Obtains the player's TCF consent at start-up and reopens it from the settings, unless switched off remotely.
/// </summary>
public sealed class TcfConsentService(
    TavrilAppConfiguration appConfigProvider, ConsentAdapterFactory consentFactory, IDebugAdapter debugAdapter)
    : ITcfConsentService, IDisposable
{
    public const string APP_CONFIG_KEY = "TcfConsentDialogEnabled";
    private const string Tag = "TcfConsentService";
    private const float ConfigurationSeconds = 5;
    private const int MostReinitializations = 3;

    private readonly CancellationTokenSource _cts = new();
    private IConsentAdapter? _consent;
    /// <summary>
    /// Stays true when the configuration does not arrive in time or lacks the key, so only an
    /// explicit false turns the feature off.
    /// </summary>
    private bool _tcfConsentDialogEnabled = true;

    public bool IsConsentGiven => _consent?.GetStatus() is Status.Obtained or Status.NotRequired;

    public async Task StartAsync(bool isTcfConsentDialogEnabled)
    {
        await ReadAppConfiguration();
        if (!_tcfConsentDialogEnabled)
        {
            return;
        }

        try
        {
            // Only initialization is under the time limit; the dialog below waits for the player
            // and may stay open far longer.
            await Initialize().WithTimeLimit(PrivacyService.FlowSeconds);
        }
        catch (TavrilException<ErrorCode> error)
        {
            debugAdapter.LogWarning(Tag, Describe(error.ErrorCode, error.Message));
            return;
        }

        if (isTcfConsentDialogEnabled)
        {
            await ObtainTcfConsent();
        }
    }

    public bool IsOptionsDialogRequired() => _tcfConsentDialogEnabled && _consent?.IsOptionsDialogRequired() == true;

    public async Task OnShowOptionsDialogButtonClicked()
    {
        if (_tcfConsentDialogEnabled && _consent is not null)
        {
            await _consent.ShowDialogAsync(isOptionsDialog: true, _cts.Token);
        }
    }

    public void Dispose() => _cts.Cancel();

    private static string Describe(ErrorCode code, string? message) => Enum.IsDefined(code)
        ? $"({code}) {message}"
        : throw new ArgumentOutOfRangeException(nameof(code), code, null);

    private async Task ReadAppConfiguration()
    {
        var limit = Wait.Seconds(ConfigurationSeconds);
        await Frames.Until(() => IsFetched() || limit.IsDone, _cts.Token);
        // The wait also ends when the limit runs out, so the status is read again to tell the two
        // apart.
        if (!IsFetched())
        {
            // A backend that did not give the configuration, or gave one that was refused, is no fault of the game's.
            debugAdapter.LogWarning(Tag, "Reading app configuration operation time out!");
        }
        else if (appConfigProvider.TryGetValue(APP_CONFIG_KEY, out bool isEnabled))
        {
            _tcfConsentDialogEnabled = isEnabled;
        }

        bool IsFetched() => appConfigProvider.CurrentAppConfigStatus == AppConfigStatus.Fetched;
    }

    private async Task Initialize()
    {
        // A fresh adapter replaces the earlier one on each call, and it is stored before it is
        // initialized, so _consent is set even when initialization fails.
        _consent = consentFactory.Create();
        var result = await _consent.InitializeAsync(null, _cts.Token);
        if (!result)
        {
            throw new TavrilException<ErrorCode>(result.ErrorCode, result.ErrorMessage);
        }

        debugAdapter.Log(Tag, "Initialization operation completed successfully.");
    }

    private async Task ObtainTcfConsent()
    {
        var result = await _consent!.ShowDialogIfRequiredAsync(_cts.Token);
        // NotInitialized is the one error that leads to a new attempt: with a limit of 3, the
        // dialog is asked for at most 4 times, each retry after a new Initialize. Any other code,
        // None included, ends the loop.
        for (var i = 0; i < MostReinitializations && result.ErrorCode == ErrorCode.NotInitialized; i++)
        {
            await Initialize();
            result = await _consent.ShowDialogIfRequiredAsync(_cts.Token);
        }

        if (result.ErrorCode != ErrorCode.None)
        {
            debugAdapter.LogError(Tag, Describe(result.ErrorCode, result.ErrorMessage));
        }
    }
}
