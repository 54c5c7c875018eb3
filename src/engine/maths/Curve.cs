/*
 * Evaluates a cubic through keys sorted by time, with slopes worked out from the neighbouring keys
 * instead of stored. Evaluate finds the segment around the time, and Slope combines the Secants on
 * either side of each of its two keys. A curve without keys is 0 everywhere.
 */
namespace Pello.Engine;

/// <summary>A value over time: smooth through its keys, never overshooting them, and level beyond its ends.</summary>
public sealed class Curve : IContentValue<Curve>
{
    private readonly Vector2[] keys;

    /// <param name="keys">Pairs of time and value.</param>
    public Curve(params Vector2[] keys) => this.keys = [.. keys.OrderBy(key => key.X)];

    public static Curve Linear { get; } = new(Vector2.Zero, Vector2.One);

    public IReadOnlyList<Vector2> Keys => keys;

    public static Curve Constant(float value) => new(new Vector2(0, value));

    public static Curve Read(ContentNode node, ContentReader reader) =>
        node.IsScalar ? Constant(reader.Read<float>(node)) : new Curve(reader.Read<Vector2[]>(node) ?? []);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        var next = 0;
        // Stops at the first key later than the time, so of several keys at one time the last
        // counts, and span below is above zero.
        while (next < keys.Length && keys[next].X <= time)
        {
            next++;
        }

        if (next == 0 || next == keys.Length)
        {
            return keys[Math.Max(0, next - 1)].Y;
        }

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.X - from.X;
        var t = (time - from.X) / span;
        // Bends the smoothstep to the slopes at both ends. On Linear at 0.25 it adds 0.09375 to
        // 0.15625, giving exactly 0.25.
        var tangents = (Slope(next - 1) * (1 - t) - Slope(next) * t) * t * (1 - t) * span;
        return float.Lerp(from.Y, to.Y, t * t * (3 - 2 * t)) + tangents;
    }

    private float Slope(int index)
    {
        var before = Secant(Math.Max(index - 1, 0));
        var after = Secant(Math.Min(index, keys.Length - 2));
        // The harmonic mean stays near the gentler side, 1.5 for secants 1 and 3, which prevents
        // overshoot; a peak, dip or flat side gets slope 0.
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);
    }

    private float Secant(int index)
    {
        var step = keys[index + 1] - keys[index];
        return step.X > 0 ? step.Y / step.X : 0;
    }
}
