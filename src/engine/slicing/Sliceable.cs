using Pello.Engine.Graphics;
using Pello.Engine.Physics;

namespace Pello.Engine.Slicing;

/// <summary>The objects behind and before the plane of a cut; both are null when nothing was cut.</summary>
public readonly record struct SliceResult(SceneObject? Negative, SceneObject? Positive)
{
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Negative), nameof(Positive))]
    public bool Sliced => Negative is not null && Positive is not null;
}

/// <summary>
/// An object that a plane cuts in two. It keeps the negative half, and a copy beside it gets the other.
/// </summary>
public class Sliceable : Behaviour
{
    [Authored] private CapStyle cap = new();

    /// <summary>No piece is cut smaller than this share of the whole, which also limits how many there can be.</summary>
    [Authored] private float smallestPiece = 0.02f;

    private float? wholeVolume;

    /// <param name="plane">In the world.</param>
    public void Slice(Plane plane, Action<SliceResult>? callback = null)
    {
        var result = Split(PrepareData(plane));
        OnSliceFinished(result);
        callback?.Invoke(result);
    }

    /// <summary>Runs before a cut, and gives the plane to cut along in the object's own space.</summary>
    protected virtual Plane PrepareData(Plane plane) => Plane.Transform(plane, Transform.WorldToLocal);

    protected virtual void OnSliceFinished(SliceResult result)
    {
    }

    private SliceResult Split(Plane plane)
    {
        if (Get<MeshRenderer>().Mesh?.Data is not { } mesh
            || MeshSlicer.Split(mesh, plane, cap) is not var (behind, before))
        {
            return default;
        }

        wholeVolume ??= MeshSlicer.Volume(mesh);
        if (MathF.Min(MeshSlicer.Volume(behind), MeshSlicer.Volume(before)) < wholeVolume * smallestPiece)
        {
            return default;
        }

        var twin = this.Instantiate(Transform.Parent);
        twin.wholeVolume = wholeVolume;
        twin.Become(before);
        Become(behind);
        return new SliceResult(Object, twin.Object);
    }

    private void Become(MeshData half)
    {
        var mesh = Mesh.From(half, Object.Name);
        Get<MeshRenderer>().Mesh = mesh;
        Find<MeshCollider>()?.Mesh = mesh;
    }
}
