using Pello.Engine.Graphics;

namespace Pello.Engine.Modelling;

/// <summary>
/// How models are bound to a skeleton. Skin weights depend on nothing but the place of a vertex, so a garment and the
/// body beneath it bend alike.
/// </summary>
public sealed class Rig : Asset
{
    public SceneObject Skeleton = null!;

    /// <summary>Turns of bones, in degrees, that hold limbs clear of one another while models are made.</summary>
    public Dictionary<string, Vector3> Pose = [];

    /// <summary>
    /// Rough solids, each naming its bone as its skin. A vertex follows the nearest, and others less than their own
    /// <see cref="Part.Soft"/> further away. Without volumes every part follows just its own bone.
    /// </summary>
    public Part[] Volumes = [];

    private RigBone[]? bones;

    /// <summary>The skeleton's bones, parents first. The first read must be on the main thread.</summary>
    internal RigBone[] Bones => bones ??= [.. Below(Skeleton.Transform, Matrix4x4.Identity, Matrix4x4.Identity)];

    internal int IndexOf(string bone) => Array.FindIndex(Bones, candidate => candidate.Bind.Name == bone);

    private static Matrix4x4 Inverse(in Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;

    private IEnumerable<RigBone> Below(Transform parent, Matrix4x4 parentAtRest, Matrix4x4 parentPosed)
    {
        foreach (var bone in parent.Children)
        {
            var name = bone.Object.Name;
            var local = Matrix4x4.CreateScale(bone.LocalScale) * Matrix4x4.CreateFromQuaternion(bone.LocalRotation)
                * Matrix4x4.CreateTranslation(bone.LocalPosition);
            var turn = Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(Pose.GetValueOrDefault(name)));
            var (atRest, posed) = (local * parentAtRest, turn * local * parentPosed);
            yield return new RigBone(new MeshBone(name, Inverse(posed)), Inverse(atRest) * posed);
            foreach (var descendant in Below(bone, atRest, posed))
            {
                yield return descendant;
            }
        }
    }
}

internal readonly record struct RigBone(MeshBone Bind, Matrix4x4 RestToPose);
