/*
 * Turns the native platform's callbacks into awaitable consent operations and tells the game of
 * status and dialog changes. InitializeAsync has the helper fetch the consent record and sync
 * backups, then starts the platform; until that succeeds, ShowDialogAsync refuses. Both go through
 * AskPlatform, whose answer carries a result and a status. The status then reaches StatusChanged
 * through the synchronization context captured at construction. Dispose cancels the lifetime token
 * that is linked into the running operations.
 */
using Tavril;

namespace Plenk.Tavril.TcfConsent.Internal;

/// <summary>Puts the native consent platform behind tasks, and brings its callbacks to the main thread.</summary>
internal sealed class Consent(Session session) : IConsent, IDisposable
{
    private const string Unsupported = "This operation is not supported and might return wrong or invalid information.";

    private static readonly Result Disposed = Result.Failure(ErrorCode.AlreadyDisposed, "Object has been disposed.");

    private readonly CancellationTokenSource lifetime = new();
    private readonly ConsentsHelper _helper = new(session);
    /// <summary>
    /// Captured when the object is built, so it must be built on the main thread; Post and Send
    /// fail later if there was no context then.
    /// </summary>
    private readonly SynchronizationContext _context = SynchronizationContext.Current!;
    private bool _isDisposed;
    private bool _isInitialized;
    /// <summary>
    /// True from the moment the platform reports the dialog on screen until ShowDialogAsync has its
    /// outcome, not from the request.
    /// </summary>
    private bool _isDialogShowing;
    private Status _lastStatus;
    private Settings? _settings;

    public event ConsentStatusEventHandler? StatusChanged;

    public event ConsentDialogEventHandler? DialogShowing;

    public event ConsentDialogEventHandler? DialogDismissed;

    public bool IsLoggingEnabled
    {
        get => Log.IsEnabled;
        set
        {
            Log.IsEnabled = value;
            Interop.SetLogging(value);
        }
    }

    /// <summary>
    /// False only for DebugSettings with EnableBackups off, which is that class's default; plain
    /// Settings, and null before initialization, count as on.
    /// </summary>
    private bool AreBackupsEnabled => _settings is not DebugSettings { EnableBackups: false };

    public async Task<Result> InitializeAsync(Settings? settings, CancellationToken cancellationToken)
    {
        if (_isDisposed)
        {
            Log.Error("Failed to initialize TCF consent because class has already been disposed.");
            return Disposed;
        }

        if (settings is null)
        {
            Log.Info("No settings provided to initialize TCF consent. Default settings will be used.");
        }

        _settings = settings ?? new Settings();
        Log.Info($"Initializing TCF consent with settings: {_settings}.");
        // Cleared before the first await, so a repeated initialization that fails or is cancelled
        // leaves dialogs refused.
        _isInitialized = false;
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(lifetime.Token, cancellationToken);
        var isChild = await PrepareAsync(linked.Token);
        // SyncTcfDataAsync can return quietly on a cancelled token, so the check here keeps the
        // platform from being started after a cancellation.
        linked.Token.ThrowIfCancellationRequested();
        var (result, status) = await AskPlatform(
            (onSuccess, onError) => Interop.Initialize(isChild, onSuccess, onError), linked.Token);
        _isInitialized = result.IsSuccess;
        if (result)
        {
            Log.Info("Successfully initialized TCF consent.");
        }
        else
        {
            Log.Error($"Failed to initialize TCF consent: {result.ErrorCode}: {result.ErrorMessage}.");
        }

        // Posted on failure too, since the platform sends a status with its errors; a handler that
        // throws cannot fault the task returned here.
        Post(() => TryInvokeStatusChanged(status));
        return result;
    }

    public async Task<Result> ShowDialogAsync(bool isOptionsDialog, CancellationToken cancellationToken)
    {
        if (RefuseDialog() is { } refusal)
        {
            return refusal;
        }

        Log.Info($"Showing TCF {(isOptionsDialog ? "options" : "onboarding")} consent dialog.");
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(lifetime.Token, cancellationToken);
        // The token is copied out because the platform may call OnShowing after linked is
        // disposed, when reading linked.Token would throw.
        var token = linked.Token;
        var (result, status) = await AskPlatform(
            (onSuccess, onError) => Interop.ShowDialog(isOptionsDialog, OnShowing, onSuccess, onError), token);
        if (result)
        {
            Log.Info("Successfully showed and dismissed TCF consent dialog.");
        }
        else
        {
            Log.Error($"Failed to show or dismiss TCF consent dialog: {result.ErrorCode}: {result.ErrorMessage}");
        }

        // Does nothing if the platform failed before the dialog came up, so DialogDismissed is
        // raised only after a DialogShowing.
        NotifyDismissed(isOptionsDialog);
        ConsentsHelper.RecordDialogAnalytics(new AnalyticsState(isOptionsDialog, false, result.IsSuccess, status));
        if (result && AreBackupsEnabled)
        {
            // Not awaited, so the caller need not wait for the upload. It gets the caller's token,
            // as linked is disposed when this method returns.
            BackUpAsync(cancellationToken).Forget();
        }

        Post(() => TryInvokeStatusChanged(status));
        return result;

        // The platform waits in this callback until the game has heard that the dialog is on screen.
        void OnShowing()
        {
            if (!token.IsCancellationRequested)
            {
                _context.Send(_ => NotifyShowing(isOptionsDialog), null);
                Post(() => ConsentsHelper.RecordDialogAnalytics(new(isOptionsDialog, true, true, _lastStatus)));
            }
        }
    }

    /// <summary>
    /// Success also stands for no dialog being needed or one being on screen already, so it does
    /// not prove that the player saw one.
    /// </summary>
    public Task<Result> ShowDialogIfRequiredAsync(CancellationToken cancellationToken) =>
        !_isDialogShowing && IsDialogRequired()
            ? ShowDialogAsync(isOptionsDialog: false, cancellationToken)
            : Task.FromResult(Result.Success);

    public bool IsDialogRequired()
    {
        if (!_isInitialized)
        {
            Log.Error("Attempting to check if TCF consent dialog is required before TCF consent is initialized. "
                + Unsupported);
        }

        var status = Interop.GetStatus();
        // These two outrank the reasons below: a Required status with prompt-disabled set still
        // gives false, while debug settings with an Obtained status and no such flag give true.
        if (status == Status.NotRequired || ConsentsHelper.IsPromptDisabled)
        {
            return false;
        }

        return _settings is DebugSettings
            || status == Status.Required
            || ConsentsHelper.IsUnanswered
            || ConsentsHelper.IsPromptForced;
    }

    public bool IsOptionsDialogRequired()
    {
        if (!_isInitialized)
        {
            Log.Error("Attempting to check if TCF options consent dialog is required before TCF consent is "
                + $"initialized. {Unsupported}");
        }

        return Interop.IsOptionsDialogRequired();
    }

    public Status GetStatus()
    {
        if (!_isInitialized)
        {
            Log.Warning("Attempting to access TCF consent status before TCF consent is initialized. This operation is "
                + "supported but might return outdated information.");
        }

        var status = Interop.GetStatus();
        // Reading the status can also raise StatusChanged, inside this call and on the caller's
        // thread.
        TryInvokeStatusChanged(status);
        return status;
    }

    public void Dispose()
    {
        // Set first, so that code resumed by the cancellation already finds the object disposed.
        _isDisposed = true;
        lifetime.Cancel();
        _helper.Dispose();
    }

    /// <summary>The caller goes on through the main thread's queue, whichever thread the platform answers on.</summary>
    private static Task<(Result, Status)> AskPlatform(
        Action<Action<Status>, Action<Status, ErrorCode, string>> call, CancellationToken token)
    {
        var outcome = new TaskCompletionSource<(Result, Status)>();
        call(
            status => outcome.TrySetResult((Result.Success, status)),
            (status, code, message) => outcome.TrySetResult((Result.Failure(code, message), status)));
        // Cancelling ends only the wait; the native operation is not told, and a late answer is
        // set on a source nobody awaits.
        return outcome.Task.WaitAsync(token);
    }

    /// <summary>Brings the platform's data up to date, and tells whether the player counts as a child.</summary>
    private async Task<bool> PrepareAsync(CancellationToken token)
    {
        // Comes first because IsChild reads the record fetched here; without a record the player
        // counts as a child.
        await _helper.InitializeAsync(token);
        var isChild = ConsentsHelper.IsChild;
        if (_settings is DebugSettings debug)
        {
            isChild = debug.IsChild;
            Interop.SetDebugSettings(debug);
        }
        else
        {
            // Removes debug values that an earlier initialization may have left in the platform.
            Interop.ClearDebugSettings();
        }

        if (AreBackupsEnabled)
        {
            // Done before Interop.Initialize, so a restored backup is already on the device when
            // the platform starts.
            await _helper.SyncTcfDataAsync(token);
        }

        return isChild;
    }

    private async Task BackUpAsync(CancellationToken cancellationToken)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(lifetime.Token, cancellationToken);
        await _helper.SyncTcfDataAsync(linked.Token);
    }

    /// <summary>
    /// Null means the dialog may go ahead; a disposed object is reported as such even if it was
    /// never initialized.
    /// </summary>
    private Result? RefuseDialog()
    {
        const string Failed = "Failed to show TCF consent dialog because";
        if (_isDisposed)
        {
            Log.Error($"{Failed} class has already been disposed.");
            return Disposed;
        }

        if (!_isInitialized)
        {
            Log.Error($"{Failed} TCF consent has not been initialized.");
            return Result.Failure(ErrorCode.NotInitialized, "Consent has not been initialized.");
        }

        if (_isDialogShowing)
        {
            Log.Error($"{Failed} a dialog is already showing.");
            return Result.Failure(ErrorCode.DialogAlreadyShowing, "Dialog is already showing");
        }

        return null;
    }

    private void Post(Action action) => _context.Post(_ => action(), null);

    private void TryInvokeStatusChanged(Status newStatus)
    {
        // Only Unknown after Unknown is dropped. Obtained after Obtained raises the event again,
        // so handlers must bear repeats.
        if (_lastStatus == Status.Unknown && newStatus == Status.Unknown)
        {
            return;
        }

        Log.Info($"Notifying TCF consent status change from {_lastStatus} to {newStatus}.");
        _lastStatus = newStatus;
        StatusChanged?.Invoke(this, newStatus);
    }

    private void NotifyShowing(bool isOptionsDialog)
    {
        if (_isDialogShowing)
        {
            Log.Error("Failed to notify TCF consent is ready to show again because it is already showing.");
            return;
        }

        Log.Info("Notifying TCF consent dialog is ready to show.");
        _isDialogShowing = true;
        Pello.Engine.Log.Guard(() => DialogShowing?.Invoke(this, isOptionsDialog));
    }

    private void NotifyDismissed(bool isOptionsDialog)
    {
        if (_isDialogShowing)
        {
            Log.Info("Notifying TCF consent dialog has been dismissed.");
            _isDialogShowing = false;
            Pello.Engine.Log.Guard(() => DialogDismissed?.Invoke(this, isOptionsDialog));
        }
    }

    internal readonly record struct AnalyticsState(bool isOptionsDialog, bool isShowing, bool isSuccess, Status status);
}
