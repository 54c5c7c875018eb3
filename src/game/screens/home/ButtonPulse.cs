namespace ZarnGames;

/// <summary>
/// The breathing of a button that wants to be pressed, with a ring that grows out of it after each breath.
/// </summary>
public sealed class ButtonPulse(Transform button, Image ring, object tag)
{
    private const float ShrunkenScale = 0.85f;
    private const float RingStartScale = 0.7f;
    private const float RingEndScale = 1.3f;

    public void Start()
    {
        Stop();
        Tweens.Sequence()
            .Append(button.TweenScale(ShrunkenScale, 1).Ease(Ease.OutCubic))
            .Append(button.TweenScale(1, 0.3f).Ease(Ease.InCubic))
            .AppendCallback(SpawnRing)
            .Loops(Tween.Endless, LoopKind.Restart)
            .Tag(tag);
    }

    public void Stop()
    {
        Tweens.Kill(tag);
        ResetRing();
        button.LocalScale = Vector3.One;
    }

    private void SpawnRing()
    {
        ResetRing();
        Tweens.Sequence()
            .Append(ring.TweenAlpha(1, 0.4f))
            .Join(ring.Transform.TweenScale(RingEndScale, 0.9f))
            .Insert(0.3f, ring.TweenAlpha(0, 0.4f))
            .Tag(tag);
    }

    private void ResetRing()
    {
        ring.Transform.LocalScale = new Vector3(RingStartScale);
        ring.Alpha = 0;
    }
}
