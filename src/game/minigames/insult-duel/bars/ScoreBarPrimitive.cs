namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>A bar that is simply scaled.</summary>
public sealed class ScoreBarPrimitive : AScoreBar
{
    [Authored] private Transform barTransform = null!;

    protected override void Redraw(bool instant) => barTransform.LocalScale = new Vector3(ScoreNormalized, 1, 1);
}
