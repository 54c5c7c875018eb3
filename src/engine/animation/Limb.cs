namespace Pello.Engine.Animation;

/// <summary>Two bones that hang straight down at rest, and the hand or foot at their end.</summary>
internal sealed class Limb
{
    /// <summary>A limb never locks quite straight, which would leave its joint without a direction.</summary>
    private const float FullReach = 0.9995f;

    private const float ShortestReach = 0.2f;

    private readonly Transform root;
    private readonly Transform upper;
    private readonly Transform lower;
    private readonly Transform end;
    private readonly int[] slots;
    private Quaternion upperRotation;

    public Limb(string name, Transform end, Transform root, ChannelLayout layout)
    {
        (this.root, this.end, lower, upper) = (root, end, end.Parent!, end.Parent!.Parent!);
        Name = name;
        Side = Channel.Side(name) == Channel.Left ? -1 : 1;
        slots = Array.ConvertAll(
            Enum.GetValues<ChannelKind>(),
            kind => layout.SlotOf(kind == ChannelKind.Rotation ? end.Object.Name : name, kind));
        RestEnd = BoneFrame.Of(end, root).Position;
    }

    public string Name { get; }

    /// <summary>1 on the right and -1 on the left.</summary>
    public int Side { get; }

    public Vector3 RestEnd { get; }

    /// <summary>Where the shoulder or hip joint is now.</summary>
    public Vector3 Start => BoneFrame.Of(upper, root).Position;

    /// <summary>The rotation of the forearm or shin in the figure's space, as <see cref="Reach"/> left it.</summary>
    public Quaternion LowerRotation { get; private set; }

    /// <summary>A channel of the limb; its rotation is that of the hand or foot.</summary>
    public Vector4 Read(Vector4[] pose, ChannelKind kind) => slots[(int)kind] is >= 0 and var slot ? pose[slot] : default;

    public void Write(Vector4[] pose, ChannelKind kind, Vector4 value)
    {
        if (slots[(int)kind] is >= 0 and var slot)
        {
            pose[slot] = value;
        }
    }

    /// <summary>Bends the limb to a target, with its joint towards <paramref name="pole"/>.</summary>
    /// <param name="hingeSign">1 for a joint that points backwards at rest, and -1 for one that points forwards.</param>
    public void Reach(Vector3 target, Vector3 pole, int hingeSign)
    {
        var parent = BoneFrame.Of(upper.Parent!, root);
        var way = target - parent.Carry(upper.LocalPosition);
        var (a, b) = (lower.LocalPosition.Length(), end.LocalPosition.Length());
        var distance = Math.Clamp(way.Length(), (a + b) * ShortestReach, (a + b) * FullReach);
        var along = way.Normalized();
        var aside = (pole - along * Vector3.Dot(pole, along)).Normalized();
        var toJoint = (a * a - b * b + distance * distance) / (2 * distance);
        var joint = along * toJoint + aside * MathF.Sqrt(MathF.Max(0, a * a - toJoint * toJoint));
        var hinge = Vector3.Cross(along, aside) * hingeSign;

        upperRotation = Pointing(joint, hinge);
        LowerRotation = Pointing(along * distance - joint, hinge);
        upper.LocalRotation = Quaternion.Conjugate(parent.Rotation) * upperRotation;
    }

    /// <summary>Turns the hand or foot, after twisting the lower bone about its length.</summary>
    public void Finish(Quaternion endRotation, float twist = 0)
    {
        var twisted = LowerRotation * Rotations.FromEuler(0, twist, 0);
        lower.LocalRotation = Quaternion.Conjugate(upperRotation) * twisted;
        end.LocalRotation = Quaternion.Conjugate(twisted) * endRotation;
    }

    public void Restore() => upper.LocalRotation = lower.LocalRotation = end.LocalRotation = Quaternion.Identity;

    /// <summary>The rotation that lays a hanging bone along a direction, with its x axis on the hinge.</summary>
    public static Quaternion Pointing(Vector3 direction, Vector3 hinge) =>
        Rotations.Looking(Vector3.Cross(direction, hinge), -direction);
}
