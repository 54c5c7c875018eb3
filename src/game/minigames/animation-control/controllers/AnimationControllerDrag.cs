namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>The animation follows the finger, forwards to the right or up and backwards the other way.</summary>
public class AnimationControllerDrag : AnimationControllerBase
{
    private const float Gain = 0.001f;

    protected override void OnEnable()
    {
        base.OnEnable();
        Fingers.Updated += OnFingerUpdate;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Fingers.Updated -= OnFingerUpdate;
    }

    protected virtual void Drag(Finger finger)
    {
        var distance = AnimationControlEvent.ControlType switch
        {
            AnimationControlType.DragHorizontal => finger.ScaledDelta.X,
            AnimationControlType.DragVertical => finger.ScaledDelta.Y,
            _ => 0,
        };
        UpdateNormalizedTimes(distance * Time.Delta * AnimationControlEvent.InputMultiplier * Gain);
    }

    private void OnFingerUpdate(Finger finger)
    {
        if (IsInControl(finger))
        {
            Drag(finger);
        }
    }
}
