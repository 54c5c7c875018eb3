namespace Tavril;

/// <summary>A browser laid over the application.</summary>
public static class Browser
{
    private const string NativeClass = "com.plenk.tavril.Browser";

    public enum State
    {
        Shown,
        Hidden,
    }

    /// <summary>States are reported only where the native side answers with a task that ends on closing.</summary>
    public static void Open(string url, Action<State> onStateChanged)
    {
        if (NativeBridge.Call<Task>(NativeClass, "open", url) is { } closing)
        {
            Report().Forget();
        }

        async Task Report()
        {
            onStateChanged(State.Shown);
            await closing;
            onStateChanged(State.Hidden);
        }
    }
}
