/*
 * Reacts to a finished slice: it plays the particles, pushes the two halves apart and reports one
 * cut to the manager under its key.
 */
using Pello.Engine.Slicing;

namespace ZarnGames.Cooking;

/// <summary>A food, or a piece of one. Its halves jump apart when it is cut, and the cut counts for its key.</summary>
public sealed class SliceableItem : Sliceable
{
    private const int FewestVertices = 5;

    private static readonly Vector3 Lift = new(0, 0.5f, 0);

    [Authored] private float forceValue = 100;
    [Authored] private ParticleEmitter? cutParticle;

    private SliceManager? sliceManager;

    [Authored] public string Key { get; private set; } = "";

    public void Init(SliceManager manager) => sliceManager = manager;

    public void SetKey(string key) => Key = key;

    protected override void OnSliceFinished(SliceResult result)
    {
        if (!result.Sliced)
        {
            return;
        }

        cutParticle?.Transform.Position = Get<Renderer>().Bounds.Center;
        cutParticle?.Play();
        RigidbodyActiveForBisect(result.Positive, result.Negative);
    }

    private void RigidbodyActiveForBisect(SceneObject positive, SceneObject negative)
    {
        // A missing collider or mesh makes this a comparison with null, which is false, so such a
        // cut is neither pushed nor counted. The same goes for a positive half with fewer than 5
        // vertices.
        if (positive.Find<MeshCollider>()?.Mesh?.Data.Positions.Length >= FewestVertices)
        {
            // With a right of (1, 0, 0) and a force of 100, the halves get (100, 50, 0) and (-100,
            // 50, 0).
            Push(positive, Lift + positive.Transform.Right);
            Push(negative, Lift - negative.Transform.Right);
            sliceManager?.Slice(Key);
        }
    }

    private void Push(SceneObject piece, Vector3 direction)
    {
        var body = piece.Find<RigidBody>();
        body?.IsKinematic = false;
        body?.AddForce(direction * forceValue);
    }
}
