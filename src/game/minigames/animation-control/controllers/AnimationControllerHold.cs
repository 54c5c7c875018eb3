namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>The animation moves for as long as a finger is down.</summary>
public sealed class AnimationControllerHold : AnimationControllerBase
{
    private const float Gain = 0.01f;

    protected override void OnEnable()
    {
        base.OnEnable();
        Fingers.Updated += Advance;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Fingers.Updated -= Advance;
    }

    private void Advance(Finger finger)
    {
        if (IsInControl(finger))
        {
            UpdateNormalizedTimes(Time.Delta * AnimationControlEvent.InputMultiplier * Gain);
        }
    }
}
