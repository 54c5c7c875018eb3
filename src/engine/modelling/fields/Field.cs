namespace Pello.Engine.Modelling;

/// <summary>A solid, as the distance from any point to its surface: negative inside, and never much too large.</summary>
internal abstract class Field
{
    /// <summary>How much faster than the point itself a distance may change, since some are only estimates.</summary>
    public const float Slack = 1.25f;

    public abstract Bounds Bounds { get; }

    public abstract float Distance(Vector3 point);

    /// <summary>
    /// A cheaper field that agrees with this one inside a ball, with the distance at the ball's centre. Dropping
    /// far shapes block by block is what makes a sculpture of hundreds of them quick to mesh.
    /// </summary>
    public Field Near(Vector3 center, float radius, out float distance) => Near(center, radius, out distance, null);

    /// <summary>
    /// As <see cref="Near(Vector3, float, out float)"/>; the fields that it makes come from <paramref name="passing"/>
    /// when it is given, and hold only until it is cleared.
    /// </summary>
    public virtual Field Near(Vector3 center, float radius, out float distance, PassingFields? passing)
    {
        distance = Distance(center);
        return this;
    }

    /// <summary>The outward direction, from four samples at the corners of a tetrahedron.</summary>
    public Vector3 Normal(Vector3 point, float step)
    {
        Vector3 a = new(1, -1, -1), b = new(-1, -1, 1), c = new(-1, 1, -1), d = Vector3.One;
        var gradient = a * Distance(point + a * step) + b * Distance(point + b * step)
            + c * Distance(point + c * step) + d * Distance(point + d * step);
        return (gradient / step).Normalized();
    }

    /// <summary>The plain union of several fields, as a balanced tree.</summary>
    public static Field Union(ReadOnlySpan<Field> fields) => fields.Length == 1
        ? fields[0]
        : new CombinedField(
            Union(fields[..(fields.Length / 2)]), Union(fields[(fields.Length / 2)..]), Operation.Add, 0);

    protected static Bounds Padded(Bounds bounds, float by) =>
        new(bounds.Min - new Vector3(by), bounds.Max + new Vector3(by));
}
