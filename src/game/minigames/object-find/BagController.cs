/*
 * Plays the gulp as one sequence of two half-second steps: the open shape goes to 0 while the gulp
 * shape and the squash come in, then all three go back.
 */
namespace ZarnGames.MiniGames.ObjectFind;

/// <summary>The bag, which gulps: its mouth closes as it squats, then it springs open again.</summary>
public sealed class BagController : Behaviour
{
    private const int OpenShape = 0;
    private const int GulpShape = 1;
    private const float HalfSeconds = 0.5f;

    private static readonly Vector3 Squashed = new(1.1f, 0.9f, 1.1f);

    [Authored] private SkinnedRenderer bagMeshRenderer = null!;

    public void CollectObject()
    {
        // Another thing may arrive in mid-gulp; ending the running sequence keeps two of them from
        // pulling at the same shapes.
        Tweens.Kill(this);
        Tweens.Sequence().Tag(this)
            .Append(bagMeshRenderer.TweenBlendShape(OpenShape, 0, HalfSeconds))
            .Join(bagMeshRenderer.TweenBlendShape(GulpShape, SkinnedRenderer.FullWeight, HalfSeconds))
            .Join(Transform.TweenScale(Squashed, HalfSeconds))
            .Append(bagMeshRenderer.TweenBlendShape(OpenShape, SkinnedRenderer.FullWeight, HalfSeconds))
            .Join(bagMeshRenderer.TweenBlendShape(GulpShape, 0, HalfSeconds))
            .Join(Transform.TweenScale(Vector3.One, HalfSeconds));
    }
}
