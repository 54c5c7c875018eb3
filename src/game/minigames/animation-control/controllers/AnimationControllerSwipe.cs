namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>An upward swipe lets the animation play through the range.</summary>
public sealed class AnimationControllerSwipe : AnimationControllerBase
{
    private const float WidestDegrees = 50;

    protected override void OnEnable()
    {
        base.OnEnable();
        Fingers.Swiped += Release;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Fingers.Swiped -= Release;
    }

    private void Release(Finger finger)
    {
        var fromUp = float.RadiansToDegrees(MathF.Atan2(finger.Travel.X, finger.Travel.Y));
        if (IsInControl(finger) && MathF.Abs(fromUp) < WidestDegrees)
        {
            SetDefaultSpeeds();
        }
    }
}
