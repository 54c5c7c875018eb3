namespace ZarnGames.TutorialSystem;

/// <summary>A hand that presses and holds while a circle grows under its finger.</summary>
public sealed class TapAndHoldHandTutorial : BaseHandTutorial
{
    private const float CircleSize = 60;
    private const float ShakeDegrees = 30;
    private const int ShakeVibrato = 4;

    [Authored] private Image circleImage = null!;

    private float GrowthSeconds => RepeatType == RepeatType.Restart ? 2 : 4;

    protected override void SetDefaults()
    {
        base.SetDefaults();
        Duration = 2;
    }

    protected override void PlayHandAnimation(bool isFirst)
    {
        StopHand();
        var circle = circleImage.Rectangle;
        circle.Size = Vector2.Zero;
        var position = AppearPositions.GetRandom();
        var hold = Tweens.Sequence()
            .Append(ScaleHand(Scale * PressedScale, PressedShadow))
            .Append(handContainer.ShakeRotation(Vector3.UnitZ * ShakeDegrees, Duration, ShakeVibrato))
            .Join(circle.TweenSize(new Vector2(CircleSize), GrowthSeconds).Ease(Ease.OutQuad))
            .Append(ScaleHand(Scale, RaisedShadow))
            .Join(circle.TweenSize(Vector2.Zero, PressSeconds));
        PlayCycle(hold, isFirst ? null : position);
    }

    private Sequence ScaleHand(float scale, Vector2 shadow) => Tweens.Sequence()
        .Append(handImage.Transform.TweenScale(scale, PressSeconds))
        .Join(shadowImage.Transform.TweenScale(scale, PressSeconds))
        .Join(MoveShadow(shadow));
}
