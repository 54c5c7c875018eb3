/*
 * Turns a finger coming down into a ray from the main camera and hands the T found from the
 * collider it hits to the subclass.
 */
namespace ZarnGames.MiniGames;

/// <summary>From <see cref="Init"/> until it is disabled, reports each <typeparamref name="T"/> that is touched.</summary>
public abstract class RayTapInput<T> : Behaviour where T : Behaviour
{
    [Authored] private LayerMask layerMask;

    public void Init() => Fingers.Down += OnFingerDown;

    protected override void OnDisable() => Fingers.Down -= OnFingerDown;

    protected abstract void OnTapped(T target);

    /// <summary>
    /// Only the first hit on layerMask is examined; if it yields no T, nothing behind it is tried.
    /// </summary>
    private void OnFingerDown(Finger finger)
    {
        if (finger is { IsFromWheel: false, StartedOverInterface: false }
            && Camera.Main is { } camera
            && Raycasts.First(camera.ScreenPointToRay(finger.Position), layerMask)?.Collider.Find<T>() is { } target)
        {
            OnTapped(target);
        }
    }
}
