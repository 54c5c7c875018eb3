namespace Pello.Engine.Modelling;

/// <summary>A solid made fatter or thinner and, given a wall thickness, hollowed.</summary>
internal sealed class GrownField : Field
{
    private Field inner;
    private float growth;
    private float wall;

    public GrownField(Field inner, float growth, float wall) =>
        (this.inner, this.growth, this.wall) = (inner, growth, wall);

    public GrownField(Field inner, GrownField like) : this(inner, like.growth, like.wall)
    {
    }

    public override Bounds Bounds => Padded(inner.Bounds, MathF.Max(growth, 0));

    public override float Distance(Vector3 point) => Grow(inner.Distance(point));

    public override Field Near(Vector3 center, float radius, out float distance, PassingFields? passing)
    {
        var near = inner.Near(center, radius, out distance, passing);
        distance = Grow(distance);
        return near == inner ? this : passing?.Grown(near, this) ?? new GrownField(near, this);
    }

    /// <summary>Makes this field over as another; only <see cref="PassingFields"/> does so, with its own.</summary>
    internal GrownField Become(Field inner, GrownField like)
    {
        (this.inner, growth, wall) = (inner, like.growth, like.wall);
        return this;
    }

    private float Grow(float distance) =>
        wall > 0 ? MathF.Abs(distance - growth + wall / 2) - wall / 2 : distance - growth;
}
