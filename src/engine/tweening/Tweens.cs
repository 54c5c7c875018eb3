/*
 * Builds tweens from a getter and a setter, and steers running ones through a key. Each tween adds
 * itself to the run's TweenSystem in its constructor, and that system's Tick then advances it. The
 * control methods work on the list that Find copies out, so a callback may start or kill tweens
 * while they go through it.
 */
namespace Pello.Engine.Tweening;

/// <summary>Starts tweens of any value, and controls running ones by a key, which is a tag or a target.</summary>
public static class Tweens
{
    /// <summary>
    /// With no target given, the tween does not end with any object until Target or Tag names an
    /// owner.
    /// </summary>
    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new(null, get, set, end, duration, Arithmetic.OfFloat);

    public static ValueTween<int> To(Func<int> get, Action<int> set, int end, float duration) =>
        new(null, get, set, end, duration, Arithmetic.OfInt);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(null, get, set, end, duration, Arithmetic.OfVector2);

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(null, get, set, end, duration, Arithmetic.OfVector3);

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new(null, get, set, end, duration, Arithmetic.OfColor);

    public static ValueTween<Quaternion> To(
        Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        new(null, get, set, end, duration, Arithmetic.OfRotation);

    public static ValueTween<float> Value(float from, float to, float duration, Action<float> set) =>
        To(() => from, set, to, duration);

    public static Sequence Sequence() => new();

    /// <summary>
    /// The action hangs on completion, so a plain Kill drops it.
    /// </summary>
    public static Sequence After(float seconds, Action action) => Sequence().AppendInterval(seconds).OnComplete(action);

    /// <summary>
    /// A paused tween does not count, nor a kept one that has completed; one still in its delay
    /// does.
    /// </summary>
    public static bool IsTweening(object key) => Find(key).Exists(tween => tween.IsPlaying);

    public static void Kill(object key, bool complete = false) => Find(key).ForEach(tween => tween.Kill(complete));

    /// <summary>
    /// An endless yoyo gets an even loop count first: completed in loop 0, it plays two loops and
    /// ends at its start value.
    /// </summary>
    public static void Complete(object key) => Find(key).ForEach(tween => tween.Complete());

    public static void Play(object key) => Find(key).ForEach(tween => tween.Play());

    public static void Pause(object key) => Find(key).ForEach(tween => tween.Pause());

    public static void Restart(object key) => Find(key).ForEach(tween => tween.Restart());

    public static void Rewind(object key) => Find(key).ForEach(tween => tween.Rewind());

    public static void KillAll() => Find(null).ForEach(tween => tween.Kill());

    /// <summary>Completes whatever is playing. Paused tweens, such as authored ones that wait, are left.</summary>
    public static void CompleteAll() => Find(null).FindAll(tween => tween.IsPlaying).ForEach(tween => tween.Complete());

    private static List<Tween> Find(object? key) => PerRun<TweenSystem>.Value.Find(key);
}
