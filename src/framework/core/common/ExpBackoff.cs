namespace ZarnGames.Framework;

/// <summary>A retry timer in game time, whose wait grows with every attempt until it is stopped.</summary>
public sealed class ExpBackoff
{
    public const string TAG = "ExponentialBackoff";

    private static readonly float[] DefaultDelays = [1, 2, 5, 10, 25, 45, 60];

    private CancellationTokenSource cts = new();
    private int attemptCount;

    /// <summary>The waits in seconds. The last one repeats.</summary>
    public IReadOnlyList<float> Delays { get; private set; } = DefaultDelays;

    public Action? Callback { get; private set; }

    public void Init(Action callback, float[]? delays = null)
    {
        Callback = callback;
        Delays = delays ?? DefaultDelays;
    }

    /// <summary>Runs the callback once, after the next wait. The task never fails.</summary>
    public async Task Restart()
    {
        DebugLog("CallBack Started.");
        try
        {
            var delay = Delays[attemptCount];
            await Frames.Seconds(delay, cts.Token);
            DebugLog($"CallBack Invoked After {delay} Seconds.");
            Callback?.Invoke();
        }
        catch (Exception)
        {
            DebugLog("CallBack Failed.");
        }

        attemptCount = Math.Min(attemptCount + 1, Delays.Count - 1);
    }

    /// <summary>Cancels the pending waits and goes back to the shortest delay.</summary>
    public void Stop()
    {
        DebugLog("CallBack Stopped.");
        attemptCount = 0;
        cts.Cancel();
        cts = new CancellationTokenSource();
    }

    private void DebugLog(string message) =>
        ZarnLog.Log(TAG, $"{message} :: Name= {Callback?.Method.Name} Attempt= {attemptCount}");
}
