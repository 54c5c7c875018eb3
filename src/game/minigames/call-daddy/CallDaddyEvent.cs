namespace ZarnGames.MiniGames.CallDaddy;

/// <summary>The timing of the call to Dad, in seconds.</summary>
public sealed class CallDaddyEvent : PhoneFrameEvent
{
    public float completeUIDelay;

    /// <summary>The anchored x of his page once it has slid in.</summary>
    public float maxSlideAmount;

    public float slideDuration;
    public Ease slideEase;
    public Vector3 punchVector;
    public float punchDuration;
    public Ease punchEase;
    public float handPosY;
}
