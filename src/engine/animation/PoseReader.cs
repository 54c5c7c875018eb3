/*
 * Turns authored nodes into poses, which are values keyed by channel. Define starts from named
 * poses or from the key before, lays additions over that, then passes each target to ReadTarget,
 * which picks the channels by whether the target is a limb. The result goes into the dictionary of
 * named poses, so a pose must be defined before another refers to it. ForClip copies that
 * dictionary, so the keys of a clip neither reach other clips nor replace the shared poses.
 */
namespace Pello.Engine.Animation;

/// <summary>Reads the written form of poses, which may build on named ones.</summary>
internal sealed class PoseReader(ContentReader reader, Dictionary<string, Pose> named, Transform? skeleton)
{
    private const string MirrorSuffix = ".mirror";
    private const string BothSuffix = ".both";
    private const string BothSides = "LR";

    private static readonly ChannelKind[] LimbDirections = [ChannelKind.Fingers, ChannelKind.Palm, ChannelKind.Bend];

    /// <summary>
    /// The order matters: Way halves the value to get the axis and takes the remainder as the sign,
    /// so Forward, 4, is +Z and Back, 5, is -Z.
    /// </summary>
    private enum Direction
    {
        Out,
        In,
        Up,
        Down,
        Forward,
        Back,
    }

    public ContentReader Content => reader;

    /// <summary>A reader for one clip, whose keys become poses that its later keys can name.</summary>
    public PoseReader ForClip() => new(reader, new Dictionary<string, Pose>(named), skeleton);

    /// <summary>Reads a pose, as a change to <paramref name="before"/> unless it says "pose", and names it.</summary>
    public Pose Define(string name, ContentNode node, Pose? before = null)
    {
        // Lay changes the pose it is called on, so a new one comes first; otherwise the key before
        // would be altered along with this one.
        var pose = new Pose().Lay(node["pose"] is { } fresh ? Combine(fresh) : before ?? []);
        if (node["add"] is { } added)
        {
            pose.Lay(Combine(added));
        }

        ReadTargets(node.Without("pose", "add", "wobble"), pose, isWobble: false);
        if (node["wobble"] is { } wobble)
        {
            // A written "wobble" replaces all the wobble taken over so far; without one, that
            // wobble carries on.
            pose.Keys.Where(channel => channel.IsWobble).ToList().ForEach(channel => pose.Remove(channel));
            ReadTargets(wobble, pose, isWobble: true);
        }

        return named[name] = pose;
    }

    /// <summary>The entries of a map that may be missing. Anything but a map is a fault.</summary>
    public IReadOnlyList<ContentEntry> Entries(ContentNode? node)
    {
        if (node is { IsMap: false, IsNull: false })
        {
            reader.Error(node, $"expected a map, not '{node}'");
        }

        return node?.Entries ?? [];
    }

    /// <summary>
    /// Later names win channel by channel: in "a b", b covers a wherever both set a channel.
    /// </summary>
    private Pose Combine(ContentNode names) => names.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Aggregate(new Pose(), (pose, name) => pose.Lay(Find(name, names)));

    private Pose Find(string name, ContentNode at)
    {
        // Suffixes peel off from the end, so "wave.mirror" finds "wave" and swaps its sides. They
        // are tried before the dictionary, so a pose whose own name ends this way cannot be found
        // by it.
        if (name.EndsWith(MirrorSuffix, StringComparison.Ordinal))
        {
            return Find(name[..^MirrorSuffix.Length], at).Mirrored();
        }

        if (name.EndsWith(BothSuffix, StringComparison.Ordinal))
        {
            var one = Find(name[..^BothSuffix.Length], at);
            // The pose as written lies on top, so its mirror image only fills the channels that it
            // leaves out.
            return one.Mirrored().Lay(one);
        }

        // "rest" needs no entry: unless a pose bears that name, it is empty and lets the layer
        // beneath show.
        if (!named.TryGetValue(name, out var pose) && name != "rest")
        {
            reader.Error(at, $"there is no pose or earlier key '{name}'");
        }

        return pose ?? [];
    }

    private void ReadTargets(ContentNode node, Pose pose, bool isWobble)
    {
        foreach (var entry in Entries(node))
        {
            // A key such as "HandLR" is read twice from the same values, once for each side, and
            // Set mirrors the left one.
            string[] targets = entry.Key.EndsWith(BothSides, StringComparison.Ordinal)
                ? [entry.Key[..^BothSides.Length] + Channel.Left, entry.Key[..^BothSides.Length] + Channel.Right]
                : [entry.Key];
            foreach (var target in targets)
            {
                ReadTarget(target, entry, pose, isWobble);
            }
        }
    }

    private void ReadTarget(string target, ContentEntry entry, Pose pose, bool isWobble)
    {
        var node = entry.Value;
        var isLimb = HumanRig.IsLimb(target);
        // Only names that start with a lower-case letter are looked up as bones, and only when
        // there is a skeleton.
        if (!isLimb && char.IsLower(target[0]) && skeleton is not null && skeleton.FindDescendant(target) is null)
        {
            reader.Error(entry.KeyNode, $"the skeleton has no bone '{target}'");
        }

        // These defaults come before the entries are read, so that a "with" or "palm" in the same
        // map overrides them. A later key without "at" keeps the carrier and directions it took
        // over.
        if (isLimb && !isWobble && (node["at"] is not null || !pose.ContainsKey(new Channel(target, ChannelKind.With))))
        {
            // A limb that is placed anew takes nothing over from the key before, or from the layer beneath.
            Set(ChannelKind.With, HumanRig.UsualCarrier(target));
            Array.ForEach(LimbDirections, kind => Set(kind, Vector4.Zero));
        }

        if (!node.IsMap)
        {
            Set(isLimb ? ChannelKind.At : ChannelKind.Rotation, Vector(node));
        }

        foreach (var (key, line, value) in node.Entries)
        {
            switch (key, isLimb)
            {
                case ("at", true):
                    Set(ChannelKind.At, Vector(value));
                    break;
                case ("with", true):
                    Set(ChannelKind.With, HumanRig.Weights(reader.Read<Carrier>(value)));
                    break;
                case ("fingers" or "palm", true):
                    Set(key == "palm" ? ChannelKind.Palm : ChannelKind.Fingers, Way(value));
                    break;
                case ("elbow" or "knee", true):
                    Set(ChannelKind.Bend, Way(value));
                    break;
                case ("rotation" or "position", false):
                    Set(key == "position" ? ChannelKind.Position : ChannelKind.Rotation, Vector(value));
                    break;
                case ("scale", false):
                    // Kept as the difference from full size: a scale of 1 1 1 becomes zero, and 2
                    // 1 1 becomes 1 0 0.
                    Set(ChannelKind.Scale, Vector(value) - new Vector4(Vector3.One, 0));
                    break;
                case ("active", false):
                    Set(ChannelKind.Active, Vector4.UnitX * (reader.Read<bool>(value) ? 1 : -1));
                    break;
                case ("shapes", false):
                    foreach (var (shape, weight) in reader.Read<Dictionary<string, float>>(value) ?? [])
                    {
                        Set(ChannelKind.Shape, Vector4.UnitX * weight, shape);
                    }

                    break;
                default:
                    var known = isLimb
                        ? "at, with, fingers, palm, elbow, knee"
                        : "rotation, position, scale, active, shapes";
                    reader.Error(value with { Line = line }, $"'{target}' has no '{key}'; it has {known}");
                    break;
            }
        }

        // Everything is written as for the right side.
        void Set(ChannelKind kind, Vector4 value, string shape = "")
        {
            var channel = new Channel(target, kind, shape, isWobble);
            pose[channel] = Channel.Side(target) == Channel.Left ? channel.Mirror(value) : value;
        }
    }

    private Vector4 Vector(ContentNode node) => new(reader.Read<Vector3>(node), 0);

    /// <summary>A vector, or words such as "up in" that add up to a direction.</summary>
    private Vector4 Way(ContentNode node)
    {
        if (!node.IsScalar)
        {
            return Vector(node);
        }

        // "up in" adds (0, 1, 0) and (-1, 0, 0), which normalises to about (-0.71, 0.71, 0).
        var sum = Vector3.Zero;
        foreach (var word in node.Text.Split(' '))
        {
            var (axis, isNegative) = Math.DivRem((int)reader.Read<Direction>(node.WithText(word)), 2);
            sum[axis] += isNegative == 1 ? -1 : 1;
        }

        return new Vector4(sum.Normalized(), 0);
    }
}
