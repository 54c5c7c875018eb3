using Pello.Engine.Touch;

namespace Pello.Local.Dialogs;

/// <summary>
/// Something that lies over the whole game as a system window would, and takes all input while it does.
/// </summary>
public sealed class Overlay : Behaviour
{
    /// <summary>Game time stands still while it is open.</summary>
    [Authored] private bool holdsTime;

    private IDisposable? curtain;
    private IDisposable? timeHold;

    /// <summary>Instantiates a template so that it outlives the scenes under it.</summary>
    public static T Open<T>(string template) where T : Behaviour
    {
        var copy = Content.Load<SceneObject>(template).Instantiate();
        copy.KeepAcrossScenes();
        return copy.Get<T>();
    }

    public void Close()
    {
        Object.SetActive(false);
        Object.Destroy();
    }

    protected override void OnEnable()
    {
        curtain = Fingers.DrawCurtain();
        timeHold = holdsTime ? Time.Hold() : null;
    }

    protected override void OnDisable()
    {
        curtain?.Dispose();
        timeHold?.Dispose();
    }
}
