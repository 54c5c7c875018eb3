namespace Pello.Engine.Modelling;

/// <summary>A solid made fatter or thinner and, given a wall thickness, hollowed.</summary>
internal sealed class GrownField(Field inner, float growth, float wall) : Field
{
    public override Bounds Bounds => Padded(inner.Bounds, MathF.Max(growth, 0));

    public override float Distance(Vector3 point) => Grow(inner.Distance(point));

    public override Field Near(Vector3 center, float radius, out float distance)
    {
        var near = inner.Near(center, radius, out distance);
        distance = Grow(distance);
        return near == inner ? this : new GrownField(near, growth, wall);
    }

    private float Grow(float distance) =>
        wall > 0 ? MathF.Abs(distance - growth + wall / 2) - wall / 2 : distance - growth;
}
