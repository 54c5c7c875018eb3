namespace Pello.Engine.Animation;

/// <summary>What carries a limb's target along when it moves.</summary>
internal enum Carrier
{
    Chest,
    Head,
    Hips,
    Root,
}

/// <summary>
/// Turns the targets of a person's arms and legs into rotations of their bones, and keeps hands out of the body.
/// </summary>
internal sealed class HumanRig
{
    /// <summary>
    /// Where the wrists hang on the figure that poses are written for. A broader one reaches farther out.
    /// </summary>
    private const float UsualHalfWidth = 0.175f;

    private const float MaxWristBend = 80;
    private const float MaxForearmTwist = 55;

    /// <summary>How much a hand's natural lie counts against the directions of a pose.</summary>
    private const float NaturalShare = 0.12f;

    private const float HeadRadius = 0.185f;
    private const float ShoulderRoom = 0.25f;

    private static readonly Vector3 HeadCenter = new(0, 1.82f, 0);
    private static readonly Vector3 TorsoCenter = new(0, 1.22f, 0);
    private static readonly Vector3 TorsoExtent = new(0.165f, 0.6f, 0.16f);
    private static readonly Vector3 NaturalElbow = new(0.4f, -0.65f, -0.6f);
    private static readonly Vector3 NaturalKnee = new(0.04f, 0.4f, 1);
    private static readonly Vector3 Ball = new(0, -0.1f, 0.11f);
    private static readonly Vector3 Heel = new(0, -0.1f, -0.04f);
    private static readonly string[] CarrierBones = ["chest", "head", "hips"];

    private readonly Transform root;
    private readonly (Transform Bone, Vector3 Origin)[] carriers;
    private readonly BoneFrame[] carried = [default, default, default, new(Vector3.Zero, Quaternion.Identity)];
    private readonly Limb[] arms;
    private readonly Limb[] legs;
    private readonly float extraWidth;

    private HumanRig(Transform root, ChannelLayout layout)
    {
        Limb[] Pair(string limb, string end) =>
            [.. "LR".Select(side => new Limb(limb + side, root.FindDescendant(end + side)!, root, layout))];

        this.root = root;
        var bones = Array.ConvertAll(CarrierBones, name => root.FindDescendant(name)!);
        carriers = Array.ConvertAll(bones, bone => (bone, BoneFrame.Of(bone, root).Position));
        (arms, legs) = (Pair("arm", "hand"), Pair("leg", "foot"));
        extraWidth = MathF.Abs(arms[0].RestEnd.X) - UsualHalfWidth;
    }

    public static bool IsLimb(string name) => name is "armL" or "armR" or "legL" or "legR";

    public static Vector4 Weights(Carrier carrier) => Vector4.Zero.WithElement((int)carrier, 1);

    public static Vector4 UsualCarrier(string limb) => Weights(limb is "armL" or "armR" ? Carrier.Chest : Carrier.Root);

    /// <summary>A rig, when clips place limbs and the figure has the bones for it.</summary>
    public static HumanRig? Fit(Transform root, ChannelLayout layout)
    {
        string[] bones = [.. CarrierBones, "handL", "handR", "footL", "footR"];
        var fits = layout.Channels.Exists(channel => channel.IsOfLimb)
            && bones.All(name => root.FindDescendant(name) is not null);
        return fits ? new HumanRig(root, layout) : null;
    }

    /// <summary>Lets the limbs hang, for when no clip places them.</summary>
    public void WriteRest(Vector4[] pose)
    {
        foreach (var limb in arms.Concat(legs))
        {
            limb.Write(pose, ChannelKind.At, new Vector4(limb.RestEnd, 0));
            limb.Write(pose, ChannelKind.With, UsualCarrier(limb.Name));
        }
    }

    public void Restore() => Array.ForEach([.. arms, .. legs], limb => limb.Restore());

    public void Solve(Vector4[] pose)
    {
        for (var i = 0; i < carriers.Length; i++)
        {
            var frame = BoneFrame.Of(carriers[i].Bone, root);
            carried[i] = frame with { Position = frame.Carry(-carriers[i].Origin) };
        }

        for (var side = 0; side < arms.Length; side++)
        {
            SolveArm(arms[side], pose);
            SolveLeg(legs[side], pose);
        }
    }

    /// <summary>A direction that a pose asks for, which gives way to the natural one as it fades out.</summary>
    private static Vector3 Lean(Vector3 natural, Vector3 wanted) =>
        (natural * MathF.Max(NaturalShare, 1 - wanted.Length()) + wanted).Normalized();

    private static Vector3 KeepOut(Vector3 point, BoneFrame frame, Vector3 center, Vector3 extent)
    {
        var offset = frame.Undo(point) - center;
        var reach = (offset / extent).Length();
        return reach is > 0 and < 1 ? frame.Carry(center + offset / reach) : point;
    }

    private void SolveArm(Limb arm, Vector4[] pose)
    {
        var with = arm.Read(pose, ChannelKind.With);
        var turn = CarriedTurn(with);
        Vector3 Way(ChannelKind kind) => turn.Rotate(arm.Read(pose, kind).AsVector3());

        var at = arm.Read(pose, ChannelKind.At).AsVector3();
        at.X += extraWidth * Math.Clamp(at.X / UsualHalfWidth, -1, 1) * (1 - with[(int)Carrier.Head]);
        var chest = carried[(int)Carrier.Chest];
        var wrist = Carry(at, with);

        // A straight way up from the side leads through the shoulder, so the hand swings round in front of it.
        var fromShoulder = chest.Undo(wrist) - chest.Undo(arm.Start);
        var clear = MathF.Sqrt(MathF.Max(0, ShoulderRoom * ShoulderRoom - fromShoulder.XY().LengthSquared()));
        var detour = MathF.Max(0, clear - MathF.Max(0, fromShoulder.Z)) * (1 - with[(int)Carrier.Head]);
        wrist += chest.Rotation.Rotate(Vector3.UnitZ * detour);
        wrist = KeepOut(wrist, carried[(int)Carrier.Head], HeadCenter, new Vector3(HeadRadius));
        wrist = KeepOut(wrist, chest, TorsoCenter, TorsoExtent + new Vector3(extraWidth, 0, 2 * extraWidth));

        // As a hand rises past the shoulder, its elbow comes round to the front.
        var raised = Maths.Clamp01(2 * (chest.Undo(wrist).Y - HeadCenter.Y + 2 * HeadRadius));
        var natural = chest.Rotation.Rotate(NaturalElbow * new Vector3(arm.Side, 1, 1 - 2 * raised));
        arm.Reach(wrist, Lean(natural, Way(ChannelKind.Bend)), hingeSign: 1);
        TurnHand(arm, Way(ChannelKind.Fingers), Way(ChannelKind.Palm), arm.Read(pose, ChannelKind.Rotation).AsVector3());
    }

    private static void TurnHand(Limb arm, Vector3 fingers, Vector3 palm, Vector3 angles)
    {
        var forearm = arm.LowerRotation.Rotate(-Vector3.UnitY);
        var bend = Rotations.Between(forearm, Lean(forearm, fingers));
        var wrist = Rotations.TurnTowards(Quaternion.Identity, bend, MaxWristBend);
        var relaxed = wrist * arm.LowerRotation;
        var hinge = Lean(relaxed.Rotate(Vector3.UnitX), palm * -arm.Side);
        var twist = -MaxForearmTwist * Vector3.Dot(hinge, relaxed.Rotate(Vector3.UnitZ));
        arm.Finish(Limb.Pointing(wrist.Rotate(forearm), hinge) * Rotations.FromEuler(angles), twist);
    }

    private void SolveLeg(Limb leg, Vector4[] pose)
    {
        var with = leg.Read(pose, ChannelKind.With);
        var turn = CarriedTurn(with);
        var angles = leg.Read(pose, ChannelKind.Rotation).AsVector3();
        var (heading, foot) = (Rotations.FromEuler(0, angles.Y, 0), Rotations.FromEuler(angles));

        // A tipped foot rolls over its ball or its heel, instead of sinking into the floor.
        var pivot = angles.X > 0 ? Ball : Heel;
        var ankle = leg.Read(pose, ChannelKind.At).AsVector3() + heading.Rotate(pivot) - foot.Rotate(pivot);
        var natural = heading.Rotate(NaturalKnee with { X = NaturalKnee.X * leg.Side });
        var knee = Lean(natural, leg.Read(pose, ChannelKind.Bend).AsVector3());
        leg.Reach(Carry(ankle, with), turn.Rotate(knee), hingeSign: -1);
        leg.Finish(turn * foot);
    }

    private Vector3 Carry(Vector3 point, Vector4 weights)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < carried.Length; i++)
        {
            sum += carried[i].Carry(point) * weights[i];
        }

        return sum;
    }

    private Quaternion CarriedTurn(Vector4 weights)
    {
        var sum = Quaternion.Zero;
        for (var i = 0; i < carried.Length; i++)
        {
            sum += carried[i].Rotation * (Quaternion.Dot(sum, carried[i].Rotation) < 0 ? -weights[i] : weights[i]);
        }

        return sum == Quaternion.Zero ? Quaternion.Identity : Quaternion.Normalize(sum);
    }
}
