/*
 * Drives the SDK from a scene object that is kept across scenes. Each update pumps EventQueue and
 * then raises Updated with the same clock reading; a pause or resume goes to the native bridge
 * first, when it is available, and then to the subscribers.
 */
namespace Tavril;

/// <summary>The SDK's foothold in the frame loop: it pumps the event queue and passes on pauses.</summary>
public sealed class InternalHost : Behaviour
{
    private const string GlobalsClass = "com.plenk.tavril.Globals";

    public event Action<long>? Updated;

    public event Action? OnAppPause;

    public event Action? OnAppResume;

    internal static InternalHost? Current => PerRun<Holder>.Value.Host;

    internal static void Initialize()
    {
        // A live host is destroyed first, so that a repeated call does not leave two of them
        // pumping the queue.
        if (Current.IsAlive())
        {
            Current!.Object.Destroy();
        }

        var hostObject = new SceneObject("Tavril SDK");
        hostObject.KeepAcrossScenes();
        PerRun<Holder>.Value.Host = hostObject.Add<InternalHost>();
    }

    protected override void OnUpdate()
    {
        var now = SdkClock.MillisSinceStart;
        EventQueue.ProcessEvents(now);
        Updated?.Invoke(now);
    }

    protected override void OnPause(bool paused)
    {
        if (NativeBridge.IsAvailable)
        {
            NativeBridge.Call(GlobalsClass, paused ? "onPause" : "onResume");
        }

        (paused ? OnAppPause : OnAppResume)?.Invoke();
    }

    private sealed class Holder
    {
        public InternalHost? Host { get; set; }
    }
}
