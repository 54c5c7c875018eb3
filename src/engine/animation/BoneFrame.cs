namespace Pello.Engine.Animation;

/// <summary>Where a bone is and how it is turned, in the space of its figure.</summary>
internal readonly record struct BoneFrame(Vector3 Position, Quaternion Rotation)
{
    public static BoneFrame Of(Transform bone, Transform root)
    {
        var (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        for (var link = bone; link != root && link is not null; link = link.Parent)
        {
            position = link.LocalPosition + link.LocalRotation.Rotate(position);
            rotation = link.LocalRotation * rotation;
        }

        return new BoneFrame(position, rotation);
    }

    public Vector3 Carry(Vector3 point) => Position + Rotation.Rotate(point);

    public Vector3 Undo(Vector3 point) => Quaternion.Conjugate(Rotation).Rotate(point - Position);
}
