namespace Pello.Engine.Modelling;

/// <summary>Two solids joined, cut or intersected, with a fillet about as wide as the blend.</summary>
internal sealed class CombinedField : Field
{
    private const float ReachPerBlend = 1.5f;

    private Field first = null!;
    private Field second = null!;
    private Operation operation;
    private float blend;

    // All three operations are a smooth minimum once the signs are turned the right way.
    private float firstSign;
    private float secondSign;
    private float reach;

    // The cheaper field last made for a ball, given again to the next ball that keeps the same shapes: neighbouring
    // blocks of a sculpture mostly do, and it spares making hundreds of thousands of fields a model.
    private CombinedField? lastNear;

    public CombinedField(Field first, Field second, Operation operation, float blend) =>
        Become(first, second, operation, blend);

    public override Bounds Bounds => operation switch
    {
        Operation.Add => first.Bounds.Including(Padded(second.Bounds, blend / 2)),
        Operation.Keep => Overlap(first.Bounds, second.Bounds),
        _ => first.Bounds,
    };

    public override float Distance(Vector3 point) =>
        Join(first.Distance(point) * firstSign, second.Distance(point) * secondSign);

    public override Field Near(Vector3 center, float radius, out float distance, PassingFields? passing)
    {
        var nearFirst = first.Near(center, radius, out var a, passing);
        var nearSecond = second.Near(center, radius, out var b, passing);
        (a, b) = (a * firstSign, b * secondSign);
        distance = Join(a, b);
        var decisive = reach + 2 * radius * Slack;
        if (b - a > decisive)
        {
            return nearFirst;
        }

        if (a - b > decisive && operation != Operation.Cut)
        {
            return nearSecond;
        }

        if (nearFirst == first && nearSecond == second)
        {
            return this;
        }

        if (passing is not null)
        {
            return passing.Combined(nearFirst, nearSecond, operation, blend);
        }

        var last = lastNear;
        return last is not null && last.first == nearFirst && last.second == nearSecond
            ? last
            : lastNear = new CombinedField(nearFirst, nearSecond, operation, blend);
    }

    /// <summary>Makes this field over as another; only <see cref="PassingFields"/> does so, with its own.</summary>
    internal CombinedField Become(Field first, Field second, Operation operation, float blend)
    {
        (this.first, this.second, this.operation, this.blend) = (first, second, operation, blend);
        firstSign = operation == Operation.Add ? 1 : -1;
        secondSign = operation == Operation.Keep ? -1 : 1;
        reach = blend * ReachPerBlend;
        lastNear = null;
        return this;
    }

    private static Bounds Overlap(Bounds a, Bounds b)
    {
        var min = Vector3.Max(a.Min, b.Min);
        return new Bounds(min, Vector3.Max(min, Vector3.Min(a.Max, b.Max)));
    }

    // The cubic form keeps curvature continuous, so that light shows no band where a fillet begins.
    private float Join(float a, float b)
    {
        var overlap = reach - MathF.Abs(a - b);
        var fillet = overlap > 0 ? overlap * overlap * overlap / (6 * reach * reach) : 0;
        return (float.MinNative(a, b) - fillet) * firstSign;
    }
}
