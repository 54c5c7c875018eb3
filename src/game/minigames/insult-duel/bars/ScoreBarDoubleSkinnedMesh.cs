/*
 * Redraws two meshes towards the same target weight at different paces, each in its own routine.
 * With the default settings the outer one sets off at once and the inner one 0.2 seconds later.
 */
namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>A bar with a second one that trails it and so shows the damage just taken.</summary>
public sealed class ScoreBarDoubleSkinnedMesh : BlendShapeScoreBar
{
    [Authored] private SkinnedRenderer skinnedMeshOuter = null!;
    [Authored] private SkinnedRenderer skinnedMeshInner = null!;
    [Authored] private float outerDampening = 0.1f;
    [Authored] private float outerDelay;
    [Authored] private float innerDampening = 0.15f;
    [Authored] private float innerDelay = 0.2f;

    protected override void Redraw(bool instant)
    {
        // Catch-up routines from an earlier hit would go on writing the same blend shapes, even
        // after a snap.
        StopAllRoutines();
        if (instant)
        {
            Snap(skinnedMeshOuter);
            Snap(skinnedMeshInner);
            return;
        }

        StartRoutine(CRApproach(skinnedMeshOuter, outerDampening, outerDelay));
        StartRoutine(CRApproach(skinnedMeshInner, innerDampening, innerDelay));
    }
}
