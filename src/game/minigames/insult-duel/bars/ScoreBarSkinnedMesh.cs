/*
 * Redraws the score as blend shapes on a skinned mesh, either snapped at once or approached by a
 * routine that replaces any still running.
 */
namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>A bar that glides to its length.</summary>
public sealed class ScoreBarSkinnedMesh : BlendShapeScoreBar
{
    private const float Dampening = 0.1f;

    [Authored] private SkinnedRenderer skinnedMesh = null!;

    protected override void Redraw(bool instant)
    {
        StopAllRoutines();
        if (instant)
        {
            Snap(skinnedMesh);
            return;
        }

        StartRoutine(CRApproach(skinnedMesh, Dampening));
    }
}
