namespace ZarnGames.PoleDancing;

/// <summary>One segment of a move, danced once at its own speed; it may bring the ghost in or open the tap window.</summary>
public sealed class RangeEvaluationForAnimSpeed
{
    public bool setTask;
    public bool getTransparentCharacter;
    public float animSpeed = 1;
    public float startFrame;
    public float endFrameValue;
}

/// <summary>One move of the routine: a chain of segments, the pose that a tap snaps to, and the sweep after it.</summary>
public sealed class DanceTask : Behaviour
{
    private const float Tolerance = 0.01f;

    /// <summary>Which move the animators show.</summary>
    public int animID;

    /// <summary>How fast she finishes the move after the tap, in moves a second.</summary>
    public float defaultAnimSpeed = 1;

    /// <summary>A note for whoever writes the moves.</summary>
    public string explanation = "";

    public float desiredFrameValue;
    public float totalFrame = 1;
    public List<RangeEvaluationForAnimSpeed> rangeEvaluations = [];

    public float DesiredPosition => desiredFrameValue / totalFrame;

    /// <summary>The first segment that begins where the dancer stands.</summary>
    public RangeEvaluationForAnimSpeed? SegmentFrom(float position) =>
        rangeEvaluations.Find(segment => MathF.Abs(segment.startFrame / totalFrame - position) < Tolerance);
}
