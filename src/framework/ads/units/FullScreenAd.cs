using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework.Ads;

/// <summary>
/// What the interstitial, rewarded and portfolio units share: loading, and ending each show exactly once.
/// </summary>
public abstract class FullScreenAd(ZarnAnalytics analytics, bool autoFetch)
{
    /// <summary>How long a requested advertisement may take to appear.</summary>
    public const float ShowTimeoutSeconds = 3;

    private int showNumber;
    private bool hasAppeared;

    /// <summary>Raised once when a show ends, and then cleared.</summary>
    public event Action<bool>? OnComplete;

    public event Action<bool>? OnAvailabilityChanged;

    public event Action? OnAdFailed;

    public event Action? OnAdClicked;

    /// <summary>The placement of the last show, in lower case and with the suffix of its kind.</summary>
    public string Placement { get; private set; } = "default";

    public IReadOnlyDictionary<string, object>? extras { get; private set; }

    protected ZarnAnalytics Analytics => analytics;

    protected bool FetchesAutomatically => autoFetch;

    /// <summary>False once destroyed: the unit would not hear a show end, so it must accept none.</summary>
    protected bool IsListening { get; private set; } = true;

    protected bool isLoaded
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                OnAvailabilityChanged?.Invoke(value);
            }
        }
    }

    public virtual void Fetch()
    {
        DebugLog("Fetch");
        isLoaded = false;
    }

    public void AutoFetch()
    {
        if (autoFetch)
        {
            Fetch();
        }
        else
        {
            DebugLog("AUTOFETCH IS DISABLED. IF THIS IS FOR TEST PURPOSES, IGNORE THIS MESSAGE");
        }
    }

    public abstract void Show(string placement, IReadOnlyDictionary<string, object>? extras);

    public virtual bool IsLoaded(string placement) => isLoaded;

    public virtual void OnAdLoadedCallback()
    {
        DebugLog("OnAdLoadedCallback");
        isLoaded = true;
    }

    public void OnAdFailedCallback()
    {
        DebugLog("OnAdFailedCallback");
        RaiseFailed();
    }

    public void OnAdExpiredCallback()
    {
        DebugLog("OnAdExpiredCallback");
        AutoFetch();
    }

    public void OnAdClosedCallback()
    {
        DebugLog("OnAdClosedCallback");
        Complete();
    }

    public virtual void OnAdClickedCallback()
    {
        DebugLog("OnAdClickedCallback");
        OnAdClicked?.Invoke();
    }

    public void Destroy()
    {
        DebugLog("Destroy");
        UnregisterEvents();
    }

    protected virtual void RegisterEvents() => DebugLog("RegisterEvents");

    protected virtual void UnregisterEvents()
    {
        DebugLog("UnregisterEvents");
        IsListening = false;
        OnComplete = null;
        OnAdClicked = null;
        OnAvailabilityChanged = null;
        OnAdFailed = null;
    }

    /// <summary>Ends the show and asks for the next advertisement.</summary>
    protected virtual void Complete()
    {
        isLoaded = false;
        RaiseComplete(true);
        AutoFetch();
    }

    protected abstract void DebugLog(string message);

    protected void BeginShow(string placement, string suffix, IReadOnlyDictionary<string, object>? showExtras)
    {
        showNumber++;
        hasAppeared = false;
        Placement = (placement + suffix).ToLowerInvariant();
        extras = showExtras;
    }

    protected void MarkAppeared() => hasAppeared = true;

    protected void RaiseFailed() => OnAdFailed?.Invoke();

    protected void RaiseComplete(bool result)
    {
        // Cleared first, so that a show which is requested from inside a completion keeps its own handlers.
        var handlers = OnComplete;
        OnComplete = null;
        handlers?.Invoke(result);
    }

    /// <summary>
    /// Completes the current show when its advertisement has not appeared in time. The wait is in real time, since a
    /// caller may have stopped the game for the show.
    /// </summary>
    protected async Task ShowTimeout(string kind)
    {
        var show = showNumber;
        await Frames.UnscaledSeconds(ShowTimeoutSeconds);
        var isOverdue = show == showNumber && !hasAppeared && OnComplete != null;
        DebugLog($"{kind} show timeout: {isOverdue}");
        if (isOverdue)
        {
            DebugLog($"{kind} forced to complete after timeout");
            Complete();
        }
    }
}
