/*
 * Compares the consent strings on the device with the copy stored in the player's consent record,
 * then imports the copy or uploads the device's data. InitializeAsync must make the records
 * available before SyncTcfDataAsync will work; the creation time inside each TC string decides
 * which side is newer. The static properties read the same record and tell the consent flow about
 * the child answer and the prompt flags. Failures that the backend reports are logged and not
 * thrown, so the consent flow goes on without a backup.
 */
using Tavril;

namespace Plenk.Tavril.TcfConsent.Internal;

/// <summary>
/// Keeps the device's TCF data and the backup in the player's consent record in step: the newer wins.
/// </summary>
internal sealed class ConsentsHelper(Session session) : IDisposable
{
    private const string BackupKey = "tcdata";
    private const string TcStringKey = "tcstring";
    private const string AdditionalConsentsKey = "addtlconsents";
    /// <summary>
    /// A character's index here is its base64url digit value, 0 to 63, so the order must not
    /// change.
    /// </summary>
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";
    private const int CreatedLength = 6;
    private const int MillisPerDecisecond = 100;

    private readonly Consents _consents = new(session);
    private bool _isDisposed;
    private bool _isInitialized;

    /// <summary>
    /// No record counts as a child, the same as the answer No; any other answer does not.
    /// </summary>
    public static bool IsChild => Consents.GetTcfConsent()?.Answer is null or Consents.Answer.No;

    /// <summary>
    /// False without a record, unlike IsChild, which is then true.
    /// </summary>
    public static bool IsUnanswered => Consents.GetTcfConsent()?.Answer == Consents.Answer.NotAnswered;

    public static bool IsPromptDisabled => IsSet("prompt-disabled");

    public static bool IsPromptForced => IsSet("prompt-forced");

    /// <summary>When a TC string was created; the epoch for one too short to say.</summary>
    public static DateTimeOffset DecodeBase64Time(string? tcString)
    {
        // The first character holds the version and the next six the creation time, so at least 7
        // characters are needed.
        var digits = tcString?.Length > CreatedLength ? tcString.Substring(1, CreatedLength) : "";
        // Reads the characters as a base-64 number. For "CAAAABC" the digits are AAAABC, or 1 * 64
        // + 2 = 66 tenths of a second, which gives 6,600 ms after the epoch.
        var deciseconds = digits.Aggregate(0L, (value, digit) => (value * Alphabet.Length) + Alphabet.IndexOf(digit));
        return DateTimeOffset.FromUnixTimeMilliseconds(deciseconds * MillisPerDecisecond);
    }

    public static void RecordDialogAnalytics(Consent.AnalyticsState dialog)
    {
        if (!dialog.isShowing)
        {
            Analytics.LogStatic("sdk_tcf_consent_closed", ("is_options_dialog", dialog.isOptionsDialog));
            return;
        }

        var record = Consents.GetTcfConsent();
        Analytics.LogStatic(
            "sdk_tcf_check_show_consent",
            ("consent_answer", record?.Answer.ToString().ToLowerInvariant() ?? "unknown"),
            ("popup_version", record?.Version ?? ""),
            ("cmp_status", dialog.status.ToString().ToLowerInvariant()),
            ("consent_shown", dialog.isSuccess),
            ("prompt_disabled", IsPromptDisabled),
            ("prompt_forced", IsPromptForced),
            ("is_options_dialog", dialog.isOptionsDialog));
    }

    /// <summary>Fetches the consent records unless they are here. A failed fetch is only logged.</summary>
    public async Task InitializeAsync(CancellationToken token)
    {
        if (_isDisposed || _isInitialized || Consents.IsTcfConsentReady())
        {
            // Nothing to fetch. A disposed helper is marked too, but SyncTcfDataAsync checks
            // _isDisposed for itself.
            _isInitialized = true;
            return;
        }

        Log.Info("Initializing Tavril consents helper.");
        var failure = await FailureOf((onSuccess, onError) => _consents.GetConsents(null, onSuccess, onError), token);
        // A failed fetch leaves this false, so SyncTcfDataAsync refuses and the next
        // InitializeAsync tries again.
        _isInitialized = failure is null;
        Report(
            failure,
            "Successfully initialized Tavril consents helper.",
            "Failed to initialize Tavril consents helper: ");
    }

    public async Task SyncTcfDataAsync(CancellationToken token)
    {
        if (_isDisposed || !_isInitialized || !Consents.IsTcfConsentReady())
        {
            Log.Error("Failed to synchronize TCF consents data with Tavril consents data because class has already "
                + "been disposed.");
            // This branch also covers records that were never fetched or are not ready; clearing
            // the flag lets the next InitializeAsync fetch them.
            _isInitialized = false;
            return;
        }

        Log.Info("Synchronizing TCF consents data with Tavril consents data.");
        if (Consents.GetTcfConsent() is not { } record || token.IsCancellationRequested)
        {
            return;
        }

        var deviceString = Inspector.GetTcfString();
        var deviceTime = DecodeBase64Time(deviceString);
        // Only a strictly newer backup is restored. A missing or short string counts as the epoch,
        // so a device without data loses to a dated backup, and two missing strings fall through
        // to the next case.
        if (DecodeBase64Time(Property(TcStringKey)) > deviceTime)
        {
            RestoreBackup();
        }
        else if (deviceTime == DateTimeOffset.UnixEpoch)
        {
            Log.Info("Synchronization of TCF consents data skipped because there is no TCF data on the device.");
        }
        else if (Property(TcStringKey) == deviceString
            && Property(AdditionalConsentsKey) == Inspector.GetAdditionalConsentsString())
        {
            Log.Info("Synchronization of TCF consents data skipped because both the TCF string and non-TCF consents "
                + "are the same as the ones in the Tavril backend.");
        }
        else
        {
            // The device is newer, or equally old with different strings, so it wins the tie.
            Log.Info("Synchronizing TCF consents data and uploading backup to Tavril backend.");
            await UploadBackup(record, token);
        }
    }

    public void Dispose()
    {
        _isDisposed = true;
        _consents.Dispose();
    }

    private static string? Property(string key) => Consents.GetTcfConsent()?.AnswerProperties?.GetValueOrDefault(key);

    /// <summary>
    /// A missing flag or text that is not a boolean counts as unset: "True" sets it, "1" does not.
    /// </summary>
    private static bool IsSet(string flag) => bool.TryParse(Property(flag), out var isSet) && isSet;

    private static void RestoreBackup()
    {
        if (Property(BackupKey) is { Length: > 0 } backup)
        {
            Log.Info("Synchronizing TCF consents data and restoring backup from Tavril consents data.");
            Inspector.ImportBackup(backup);
        }
    }

    /// <summary>The message of a failed consents request; null when it succeeded.</summary>
    private static Task<string?> FailureOf(
        Action<Consents.ConsentsSuccessCallback, Consents.ErrorCallback> send, CancellationToken token)
    {
        var outcome = new TaskCompletionSource<string?>();
        send(_ => outcome.SetResult(null), (_, message) => outcome.SetResult(message));
        return outcome.Task.WaitAsync(token);
    }

    private static void Report(string? failure, string successLine, string failurePrefix)
    {
        if (failure is null)
        {
            Log.Info(successLine);
        }
        else
        {
            Log.Error(failurePrefix + failure);
        }
    }

    private async Task UploadBackup(Consents.Consent record, CancellationToken token)
    {
        Log.Info("Uploading TCF consents backup to Tavril backend.");
        // Strings the platform does not have come back empty and are filtered out, so no empty
        // property is sent.
        var properties = new Dictionary<string, string>
        {
            [BackupKey] = Inspector.ExportBackup(),
            [TcStringKey] = Inspector.GetTcfString(),
            [AdditionalConsentsKey] = Inspector.GetAdditionalConsentsString(),
        }.Where(property => property.Value != "").ToDictionary();
        // The update carries an answer with the properties, and it is Yes whatever the record held
        // before.
        var failure = await FailureOf(
            (onSuccess, onError) =>
                _consents.UpdateAnswer(record.Id, record.Version, Consents.Answer.Yes, properties, onSuccess, onError),
            token);
        Report(
            failure,
            "Successfully uploaded TCF consents backup to Tavril backend.",
            "Failed to upload TCF consents backup to Tavril backend: ");
    }
}
