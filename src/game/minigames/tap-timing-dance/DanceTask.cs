namespace ZarnGames.TapTimingDance;

public enum DanceEvaluationType
{
    Perfect = 0,
    Good = 1,
    Bad = 2,
}

/// <summary>A stretch of a move, in frames, and how a tap inside it is judged.</summary>
public sealed class RangeEvaluation
{
    public DanceEvaluationType danceEvaluationType;
    public float startFrame;
    public float endFrameValue;
}

/// <summary>One move of the dance: the pose to match, and how near it a tap has to freeze her.</summary>
public sealed class DanceTask : Behaviour
{
    /// <summary>Which move the animators show.</summary>
    public int animID;

    /// <summary>How fast she swings through the move, in moves a second.</summary>
    public float animTime = 1;

    /// <summary>A note for whoever writes the moves.</summary>
    public string explanation = "";

    public float desiredFrameValue;
    public float totalFrame = 1;
    public List<RangeEvaluation> rangeEvaluations = [];

    public float DesiredPosition => desiredFrameValue / totalFrame;

    /// <summary>The range that judges a pose frozen at this position: the last one listed that holds it.</summary>
    public RangeEvaluation? RangeAt(float position) => rangeEvaluations.FindLast(range =>
        range.startFrame / totalFrame <= position && position <= range.endFrameValue / totalFrame);
}
