/*
 * Owns the backend session from creation to disposal and signs the player in. Init creates the
 * session and waits; StartLogin or RetryLogin runs DoLogin, which restores a saved session or
 * registers a player through Attempt. Success marks the session ready and stores the account id,
 * while failure restarts the backoff, whose callback starts a login again. Either outcome releases
 * those waiting in Init. The flags in TavrilHandler decide whether a login may start, and a
 * session has to exist by then, because Get throws without one.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Logs the player in, retries until that works, and remembers who is playing on this device.</summary>
public sealed class TavrilSessionService : ISessionProvider
{
    public const string TAG = "TavrilSessionService";
    public const string TavrilAccountIdSaveKey = "ZarnGames.Framework.Tavril.Session.AccountId";
    private const string LastUserIdKey = "LastUserId";
    private const string LastCustomerIdKey = "LastCustomerId";
    private const string SessionCountKey = "TavrilSessionCount";
    private const string LocalUserPrefix = "Local-";

    private readonly TavrilHandler _tavrilHandler;
    private readonly ZarnFrameworkSettings _zarnFrameworkSettings;
    private readonly SessionAdapterFactory _sessionAdapterFactory;
    private readonly ExpBackoff _backoffCall;
    private ISessionAdapter? _session;
    /// <summary>
    /// What Init waits on. The first attempt to end completes it, whether it succeeded or failed.
    /// </summary>
    private TaskCompletionSource<ISessionAdapter>? _completionSource;
    /// <summary>
    /// The attempt started last, kept so that Dispose can cancel it and DoLogin does not wait on
    /// for a callback.
    /// </summary>
    private TaskCompletionSource? _attempt;
    private DateTimeOffset _bannedUntil = DateTimeOffset.MinValue;

    public TavrilSessionService(
        ZarnFrameworkSettings settings, ExpBackoff backoff, SessionAdapterFactory factory, TavrilHandler handler)
    {
        _zarnFrameworkSettings = settings;
        _backoffCall = backoff;
        _sessionAdapterFactory = factory;
        _tavrilHandler = handler;
        // Retries enter through HandleSession and so pass the same in-progress check as any other
        // login.
        _backoffCall.Init(HandleSession);
    }

    public static string PersistentDataPath => Path.Combine(App.DataFolder, "users");

    public static string UserDataPath => Path.Combine(PersistentDataPath, CurrentUserId);

    /// <summary>The backend's account id, or a local placeholder until the first login.</summary>
    public static string CurrentUserId
    {
        // Reading can write: without a usable stored id, a new "Local-" id is made and saved, so
        // that later reads return the same one.
        get
        {
            var stored = Preferences.GetString(LastUserIdKey, "");
            if (stored != "" && !Player.IsPlainName(stored))
            {
                // It names a folder, which must not lie outside the users' folder.
                Meanings.Refuse("preferences", LastUserIdKey, "is not a plain name", "a new local id");
                stored = "";
            }

            if (stored == "")
            {
                CurrentUserId = LocalUserPrefix + Guid.NewGuid();
            }

            return Preferences.GetString(LastUserIdKey, "");
        }

        set
        {
            // An empty id is ignored, which keeps the current one.
            if (!string.IsNullOrEmpty(value))
            {
                Preferences.SetString(LastUserIdKey, value);
                Preferences.Flush();
            }
        }
    }

    public static int TavrilSessionCount => Preferences.GetInt(SessionCountKey, 0);

    /// <summary>
    /// Null means that no login has stored an id yet. The text can be empty, because a success
    /// without an account id stores "".
    /// </summary>
    public static string? TavrilAccountId =>
        Preferences.Has(TavrilAccountIdSaveKey) ? Preferences.GetString(TavrilAccountIdSaveKey, "") : null;

    public bool IsReady { get; private set; }

    public bool IsPlayerBanned { get; private set; }

    public ISessionAdapter? Current => _session;

    public async Task Init()
    {
        // Whoever already waits for a login attempt goes on waiting for the new session's.
        if (_completionSource is null or { Task.IsCompleted: true })
        {
            _completionSource = new TaskCompletionSource<ISessionAdapter>();
        }

        _session = _sessionAdapterFactory.Create(_zarnFrameworkSettings);
        // A failed attempt ends this wait too, so callers have to check IsReady afterwards.
        await _completionSource.Task;
    }

    public void StartLogin() => DoLogin().Forget();

    public Task RetryLogin(bool force, bool forceFetchAssets)
    {
        // Clearing the flag first lets the check below pass for a player who is logged in.
        // forceFetchAssets passes it without clearing the flag. Neither gets past a login that is
        // already in progress.
        if (force)
        {
            _tavrilHandler.SetIsLoggedIn(false);
        }

        var isLoggedIn = _tavrilHandler.IsSessionLoggedIn;
        if ((isLoggedIn && !forceFetchAssets) || _tavrilHandler.IsLoginInProgress)
        {
            return Task.CompletedTask;
        }

        Log(isLoggedIn ? "RetryLogin - already logged in - fetching assets retry" : "RetryLogin");
        return DoLogin();
    }

    public ISessionAdapter Get() =>
        _session ?? throw new InvalidOperationException("The backend session has not been created.");

    public async Task<ISessionAdapter> GetAsync()
    {
        if (_session is null)
        {
            LogError("Tavril session is null. Creating new instance!");
            // Init starts no login, so this wait lasts until an attempt started elsewhere ends.
            await Init();
        }

        return Get();
    }

    /// <summary>
    /// Before the session knows an account, the id saved by an earlier login is used.
    /// </summary>
    public string? GetTavrilAccountId() => _session?.GetAccountId() ?? TavrilAccountId;

    /// <summary>
    /// Only warns when there is no ban, and then returns DateTimeOffset.MinValue.
    /// </summary>
    public DateTimeOffset GetBannedUntil()
    {
        if (!IsPlayerBanned)
        {
            LogWarning("Player is not banned!");
        }

        return _bannedUntil;
    }

    /// <summary>
    /// Without a session or a player the count is null, and comparing null with 0 gives false.
    /// </summary>
    public bool IsAnyNetworkConnected() => _session?.GetAdaptee().GetCurrentPlayer()?.GetNetworks().Count > 0;

    public bool IsNetworkConnected(NetworkProvider network) =>
        _session?.GetAdaptee().GetCurrentPlayer()?.GetNetworks().ContainsKey(network) == true;

    /// <summary>Shows the erasure dialog when an erasure is scheduled, and waits until it is dismissed.</summary>
    public async Task CheckErasure()
    {
        await Frames.Until(() => IsReady);
        Pello.Engine.Log.Info("GDPR Erasure dialog");
        // Completed either when the dialog is dismissed or when it fails to initialize. Awaiting
        // it keeps the dialog from being disposed while it is still in use.
        var ended = new TaskCompletionSource();
        using var dialog = new ErasureDialog(Get().GetAdaptee(), null);
        dialog.Initialize(
            () =>
            {
                Pello.Engine.Log.Info("GDPR Erasure dialog success");
                dialog.Show(ended.SetResult);
            },
            (_, _) =>
            {
                Pello.Engine.Log.Info("GDPR Erasure dialog failed");
                ended.SetResult();
            });
        Pello.Engine.Log.Info("GDPR Erasure dialog wait until initialized");
        await ended.Task;
    }

    [Obsolete("Use IPrivacyService.RequestErasureAsync.")]
    public void EraseUser()
    {
        if (!IsReady)
        {
            LogError("Erasing process is canceled. Tavril session is not ready!");
            return;
        }

        PrivacyWeb.Open(Get().GetAdaptee(), "en_EN", new() { ["scrollToErasure"] = "true" });
        _tavrilHandler.RestartFromSplashScreen();
    }

    public void Dispose()
    {
        IsReady = false;
        _session?.Dispose();
        _session = null;
        // Cancelling makes those waiting in DoLogin and Init end with a cancellation instead of
        // hanging. The Try forms leave tasks that have already completed as they are.
        _attempt?.TrySetCanceled();
        _completionSource?.TrySetCanceled();
        _completionSource = null;
        _backoffCall.Stop();
    }

    private static void Log(string message) => ZarnLog.Log(TAG, message);

    private static void LogWarning(string message) => ZarnLog.LogW(TAG, message);

    private static void LogError(string message) => ZarnLog.LogE(TAG, message);

    /// <summary>
    /// Moves the local folder only if the current id is local, its folder exists and the account
    /// has none yet. On a first login to account 42, "users/Local-…" becomes "users/42"; an
    /// existing "users/42" is left untouched.
    /// </summary>
    private static void AdoptLocalFolder(string accountId)
    {
        var target = Path.Combine(PersistentDataPath, accountId);
        if (!CurrentUserId.StartsWith(LocalUserPrefix, StringComparison.Ordinal)
            || !Directory.Exists(UserDataPath)
            || Directory.Exists(target))
        {
            return;
        }

        try
        {
            Directory.Move(UserDataPath, target);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The folder stays where it is, which is no reason to fail the login.
        }
    }

    private void HandleSession() => StartLogin();

    private async Task DoLogin()
    {
        Log("Starting Tavril DoLogin");
        // No await lies between this check and setting the flag, so two calls on the same thread
        // cannot both get through.
        if (_tavrilHandler.IsLoginInProgress)
        {
            Log("Trying to DoLogin multiple times! Abort!");
            return;
        }

        _tavrilHandler.SetIsLoginInProgress(true);
        try
        {
            var isRestorable = Session.HasRestorableSession();
            Log($"Has restorable session: {isRestorable}");
            // The awaited task also completes normally after a failure, so the flag below, not the
            // await, tells whether the login worked.
            await (isRestorable ? RestoreSession() : RegisterPlayer());
            if (_tavrilHandler.IsSessionLoggedIn)
            {
                OnTavrilLogin();
                Log($"Session logged in. AccountId: {GetTavrilAccountId()}\nSession hash: {Get().GetHashCode()}");
            }
        }
        finally
        {
            // Cleared even after an exception or a cancellation; otherwise later logins would be
            // turned away.
            _tavrilHandler.SetIsLoginInProgress(false);
        }
    }

    private Task RestoreSession() => Attempt(Get().Restore, "Player restored", code =>
    {
        Log($"Failed to initialize Session, restore failed: {code}");
        if (code == Session.ErrorCode.ErrorOtherReason)
        {
            // Calls RegisterPlayer directly, since DoLogin would abort while this login is still
            // marked as in progress.
            RegisterPlayer().Forget();
        }
    });

    private Task RegisterPlayer() => Attempt(
        Get().RegisterPlayer,
        "Player registered.",
        code => Log($"Failed to init Session, unable to register player: {code}"));

    private Task Attempt(
        Action<Session.SuccessCallback, Session.FailureCallback> signIn,
        string outcome,
        Action<Session.ErrorCode> onFailed)
    {
        // The callbacks use the local variable, so they complete their own attempt even if a newer
        // one has replaced the field. It is created before signIn, in case a callback runs at
        // once.
        var attempt = _attempt = new TaskCompletionSource();
        signIn(OnSuccess, OnFailure);
        return attempt.Task;

        void OnSuccess()
        {
            // Stopped first, so that no retry left from an earlier failure starts another login.
            _backoffCall.Stop();
            Log("Tavril.Session successfully initialized. " + outcome);
            IsReady = true;
            LiftBan();
            Preferences.SetString(TavrilAccountIdSaveKey, Get().GetAccountId() ?? "");
            _tavrilHandler.SetIsLoggedIn(true);
            // Released last, so that those waiting find IsReady, the account id and the login flag
            // already set.
            ReleaseWaiters();
        }

        void OnFailure(Session.ErrorCode code)
        {
            if (code == Session.ErrorCode.ErrorBanned)
            {
                BanPlayer();
            }

            onFailed(code);
            _backoffCall.Restart().Forget();
            ReleaseWaiters();
        }

        void ReleaseWaiters()
        {
            // Has an effect only while someone waits in Init; later attempts find the source
            // completed.
            _completionSource?.TrySetResult(Get());
            attempt.TrySetResult();
        }
    }

    private void BanPlayer()
    {
        // Keeps the date already known when the failure details carry none.
        _bannedUntil = Get().GetFailureDetails()?.BannedUntil ?? _bannedUntil;
        IsPlayerBanned = true;
        LogWarning("Player Banned!");
    }

    private void LiftBan()
    {
        if (IsPlayerBanned)
        {
            IsPlayerBanned = false;
            _bannedUntil = DateTimeOffset.MinValue;
            Log("Player ban removed.");
        }
    }

    private void OnTavrilLogin()
    {
        var accountId = GetTavrilAccountId();
        Log($"Tavril login to account {accountId}, local current user is {CurrentUserId}");
        if (string.IsNullOrEmpty(accountId))
        {
            LogWarning("Invalid state: Tavril logged in but account Id is empty!");
            return;
        }

        // Has to run before the next line, because UserDataPath is built from CurrentUserId and
        // would otherwise point at the account's folder.
        AdoptLocalFolder(accountId);
        CurrentUserId = accountId;
        var customerId = Get().GetCurrentPlayer().GetCustomerId();
        var last = Preferences.GetString(LastCustomerIdKey, "");
        // With "100" stored and "200" now logged in, "100" is saved as the previous customer. A
        // first login or the same customer is no switch.
        if (last != "" && last != customerId)
        {
            Log($"Account switched from {last} to {customerId}");
            Preferences.SetString("PreviousCustomerId", last);
        }

        Preferences.SetString(LastCustomerIdKey, customerId);
        Preferences.Flush();
        // Counts each DoLogin that ends logged in, so a retry made only for the assets also adds
        // one.
        Preferences.SetInt(SessionCountKey, TavrilSessionCount + 1);
    }
}
