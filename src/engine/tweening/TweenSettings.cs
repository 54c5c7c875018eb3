namespace Pello.Engine.Tweening;

/// <summary>
/// The fluent settings that every kind of tween takes. Each returns the tween as the kind that it is.
/// </summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        public T Ease(Ease ease) => Set(tween, () => (tween.Shape, tween.ShapeCurve) = (ease, null));

        public T Ease(Curve curve) => Set(tween, () => tween.ShapeCurve = curve);

        public T Delay(float seconds) => Set(tween, () => tween.DelaySeconds = MathF.Max(0, seconds));

        /// <summary>Plays <paramref name="count"/> times, at least once; a negative count never ends.</summary>
        public T Loops(int count, LoopKind kind = LoopKind.Restart) =>
            Set(tween, () => (tween.LoopCount, tween.LoopKind) = (count == 0 ? 1 : count, kind));

        /// <summary>Plays to and fro; there and back is a count of 2.</summary>
        public T Yoyo(int count = Tween.Endless) => tween.Loops(count, LoopKind.Yoyo);

        public T Unscaled(bool unscaled = true) => Set(tween, () => tween.IsUnscaled = unscaled);

        /// <summary>Names the tween for <see cref="Tweens.Kill"/> and its like. Tags compare by value.</summary>
        public T Tag(object tag) => Set(tween, () => tween.Label = tag);

        /// <summary>Ends the tween when <paramref name="target"/> is destroyed, and finds it by that target.</summary>
        public T Target(object target) => Set(tween, () => tween.Subject = target);

        /// <summary>Keeps the tween after it completes, so that it can be played again.</summary>
        public T Keep() => Set(tween, () => tween.IsKept = true);

        public T Paused() => Set(tween, tween.Pause);

        public T OnStart(Action? callback) => Set(tween, () => tween.Started += callback);

        public T OnUpdate(Action? callback) => Set(tween, () => tween.Updated += callback);

        public T OnLoop(Action? callback) => Set(tween, () => tween.Looped += callback);

        public T OnComplete(Action? callback) => Set(tween, () => tween.Completed += callback);

        public T OnKill(Action? callback) => Set(tween, () => tween.Killed += callback);
    }

    private static T Set<T>(T tween, Action change)
    {
        change();
        return tween;
    }
}
