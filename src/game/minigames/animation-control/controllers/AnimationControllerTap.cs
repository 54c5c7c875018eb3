namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>A touch lets the animation play through the range.</summary>
public sealed class AnimationControllerTap : AnimationControllerBase
{
    protected override void OnEnable()
    {
        base.OnEnable();
        Fingers.Down += Release;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Fingers.Down -= Release;
    }

    private void Release(Finger finger)
    {
        if (IsInControl(finger))
        {
            SetDefaultSpeeds();
        }
    }
}
