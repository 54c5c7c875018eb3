using Pello.Engine.Tweening;

namespace Pello.Engine.Animation;

/// <summary>A few key poses in time, joined by curves that flow through them without overshooting.</summary>
internal sealed class AnimationClip
{
    private const float StillLength = 1;

    private readonly Key[] keys;
    private readonly Vector4?[][] values;
    private readonly bool isCycle;

    private AnimationClip(List<Key> keys, List<ClipCall> calls, bool isCycle)
    {
        (this.keys, Calls, this.isCycle) = ([.. keys], calls, isCycle);
        Length = keys[^1].Time > 0 ? keys[^1].Time : StillLength;

        // Wobbles come last, since they add to what the other channels have set.
        Channels = [.. keys.SelectMany(key => key.Pose.Keys).Distinct().OrderBy(channel => channel.IsWobble)];
        values = Array.ConvertAll(Channels, channel =>
            keys.Select(key => key.Pose.TryGetValue(channel, out var value) ? value : (Vector4?)null).ToArray());
    }

    public static AnimationClip Empty { get; } = new([new Key(0, [], null, null)], [], isCycle: false);

    public float Length { get; }
    public Channel[] Channels { get; }
    public IReadOnlyList<ClipCall> Calls { get; }

    /// <param name="length">Past the last key, a cycle goes back to its first and any other clip stands still.</param>
    public static AnimationClip Read(ContentNode? node, PoseReader shared, float length, bool isCycle)
    {
        var (poses, reader) = (shared.ForClip(), shared.Content);
        var (keys, calls) = (new List<Key>(), new List<ClipCall>());
        foreach (var entry in shared.Entries(node))
        {
            var (time, key, before) = (reader.Read<float>(entry.KeyNode), entry.Value, keys.LastOrDefault());
            if (time < 0 || time <= before?.Time)
            {
                reader.Error(entry.KeyNode, "keys must come in the order of their times");
                continue;
            }

            keys.Add(new Key(
                time,
                poses.Define(entry.Key, key.Without("ease", "face", "call"), before?.Pose),
                key["ease"] is { } ease ? reader.Read<Ease>(ease) : null,
                key["face"]?.Text ?? before?.Face));
            calls.AddRange(ClipCall.Read(time, key["call"], reader));
        }

        if (keys is not [{ Time: 0 }, ..])
        {
            keys.Insert(0, new Key(0, [], null, null));
        }

        if (length > keys[^1].Time)
        {
            keys.Add((isCycle ? keys[0] : keys[^1]) with { Time = length });
        }

        return new AnimationClip(keys, calls, isCycle);
    }

    public AnimationClip Mirrored() =>
        new([.. keys.Select(key => key with { Pose = key.Pose.Mirrored() })], [.. Calls], isCycle);

    public string? FaceAt(float seconds) => seconds >= Length ? keys[^1].Face : keys[KeyBefore(seconds)].Face;

    /// <summary>Writes the clip's channels into their slots of a pose, which holds the layers beneath.</summary>
    /// <param name="swing">Where the wobble is, from -1 to 1.</param>
    public void Sample(float seconds, float swing, int[] slots, Span<Vector4> pose)
    {
        var from = KeyBefore(seconds);
        var to = Math.Min(from + 1, keys.Length - 1);
        var span = keys[to].Time - keys[from].Time;
        var t = Maths.InverseLerp(keys[from].Time, keys[to].Time, seconds);
        var (before, spanBefore) = Neighbour(from, -1);
        var (after, spanAfter) = Neighbour(to, 1);
        var eased = keys[to].Ease?.Evaluate(t);

        for (var i = 0; i < values.Length; i++)
        {
            var track = values[i];
            var beneath = Channels[i].IsWobble ? Vector4.Zero : pose[slots[i]];
            var (a, b) = (track[from] ?? beneath, track[to] ?? beneath);
            var value = Vector4.Lerp(a, b, eased ?? t);
            if (eased is null && a != b)
            {
                var step = b - a;
                var leaving = Tangent((a - (track[before] ?? beneath)) * (span / spanBefore), step);
                var arriving = Tangent(step, ((track[after] ?? beneath) - b) * (span / spanAfter));
                value += t * (1 - t) * ((1 - t) * (leaving - step) + t * (step - arriving));
            }

            pose[slots[i]] = Channels[i].IsWobble ? pose[slots[i]] + value * swing : value;
        }
    }

    /// <summary>The harmonic mean of two slopes, and level where the curve turns round or rests.</summary>
    private static Vector4 Tangent(Vector4 a, Vector4 b) =>
        Vector4.ConditionalSelect(Vector4.GreaterThan(a * b, Vector4.Zero), 2 * a * b / (a + b), Vector4.Zero);

    private int KeyBefore(float seconds)
    {
        var index = 0;
        while (index < keys.Length - 2 && keys[index + 1].Time <= seconds)
        {
            index++;
        }

        return index;
    }

    /// <summary>The next key in a direction and the seconds to it. At the end of a clip it is the key itself.</summary>
    private (int Index, float Span) Neighbour(int index, int direction)
    {
        if (isCycle && index == (direction < 0 ? 0 : keys.Length - 1))
        {
            index = keys.Length - 1 - index;
        }

        var next = Math.Clamp(index + direction, 0, keys.Length - 1);
        return (next, next == index ? 1 : MathF.Abs(keys[next].Time - keys[index].Time));
    }

    /// <param name="Ease">Shapes the way into this key.</param>
    private sealed record Key(float Time, Pose Pose, Ease? Ease, string? Face);
}
