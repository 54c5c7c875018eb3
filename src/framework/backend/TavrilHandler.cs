/*
 * Drives the SDK's application layer and holds the two login flags that other code reads and sets.
 * Tick pumps the SDK, and pausing or resuming the game suspends or activates it. Reload tears the
 * services down, waits for a new login through the session service, and then initializes the
 * services that depend on it.
 */
using Tavril;
using ZarnGames.Framework.ZarnTavril.Privacy;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>
/// Owns the backend SDK's application layer and the state of the login, and can restart the backend side.
/// </summary>
public class TavrilHandler(ServiceContainer container) : ITickable, IDisposable
{
    private readonly ServiceContainer _container = container;
    private bool _isLoginInProgress;
    private bool _isLoggedIn;

    public event Action? RestartFromSplashScreenAction;

    /// <summary>
    /// False during a repeated login even when the earlier session still counts: with both flags
    /// set, this is false while IsSessionLoggedIn is true.
    /// </summary>
    public bool IsLoggedIn => _isLoggedIn && !_isLoginInProgress;

    public bool IsLoginInProgress => _isLoginInProgress;

    public bool IsSessionLoggedIn => _isLoggedIn;

    public void SetIsLoginInProgress(bool newValue) => _isLoginInProgress = newValue;

    public void SetIsLoggedIn(bool newValue) => _isLoggedIn = newValue;

    public void Init() => Application.Initialize();

    public void Tick() => Application.Update();

    public virtual void OnApplicationPaused(bool paused)
    {
        if (paused)
        {
            Application.Suspend();
        }
        else
        {
            Application.Activate();
        }
    }

    /// <summary>Throws the session and its services away, logs in anew and brings them up again.</summary>
    public void Reload() => ReloadAsync().Forget();

    public void Dispose() => GC.SuppressFinalize(this);

    internal void RestartFromSplashScreen() => RestartFromSplashScreenAction?.Invoke();

    private async Task ReloadAsync()
    {
        // Everything up to the await runs before Reload returns, so the caller already sees the
        // old services disposed.
        try
        {
            Log.Error("Tavril handle reload.");
            CleanUp();
            var sessionService = _container.Resolve<TavrilSessionService>();
            // Init's task is taken before the login starts and awaited afterwards, so the services
            // below start only once it has completed without an exception.
            var loginEnded = sessionService.Init();
            sessionService.StartLogin();
            await loginEnded;
            // These initializations are started one after another without waiting for their ends,
            // and a service that does not resolve is skipped.
            _container.TryResolve<TavrilAssetsService>()?.Init().Forget();
            _container.TryResolve<TavrilAppConfiguration>()?.Init().Forget();
            _container.TryResolve<TavrilLiveOpsCalendar>()?.Init().Forget();
            _container.TryResolve<TavrilPlayerCommService>()?.Init().Forget();
            _container.TryResolve<IPrivacyService>()?.InitializeAsync().Forget();
            _container.TryResolve<TavrilStorageService>()?.Init().Forget();
        }
        catch (Exception)
        {
            // Nobody waits for a reload; services that it did not reach stay not ready, which their callers handle.
        }
    }

    private void CleanUp()
    {
        Log.Error("Tavril handle clean up.");
        // The flags fall first, so code that runs during the disposals below already sees a
        // logged-out state.
        _isLoginInProgress = false;
        _isLoggedIn = false;
        _container.TryResolve<TavrilAssetsService>()?.Dispose();
        _container.TryResolve<TavrilAppConfiguration>()?.Dispose();
        _container.TryResolve<TavrilLiveOpsCalendar>()?.Dispose();
        _container.TryResolve<TavrilPlayerCommService>()?.Dispose();
        _container.TryResolve<TavrilSessionService>()?.Dispose();
        _container.TryResolve<TavrilStorageService>()?.Dispose();
    }
}
