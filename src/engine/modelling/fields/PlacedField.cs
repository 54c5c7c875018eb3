namespace Pello.Engine.Modelling;

/// <summary>A solid moved, turned, mirrored or stretched.</summary>
internal sealed class PlacedField : Field
{
    private readonly Field inner;
    private readonly Matrix4x4 toModel;
    private readonly Matrix4x4 toLocal;
    private readonly float leastScale;

    public PlacedField(Field inner, in Matrix4x4 toModel)
    {
        this.inner = inner;
        this.toModel = toModel;
        Matrix4x4.Invert(toModel, out toLocal);
        leastScale = MathF.Min(toModel.X.Length(), MathF.Min(toModel.Y.Length(), toModel.Z.Length()));
    }

    public override Bounds Bounds => inner.Bounds.Transformed(toModel);

    public override float Distance(Vector3 point) => inner.Distance(Vector3.Transform(point, toLocal)) * leastScale;

    public override Field Near(Vector3 center, float radius, out float distance)
    {
        var near = inner.Near(Vector3.Transform(center, toLocal), radius / leastScale, out distance);
        distance *= leastScale;
        return near == inner ? this : new PlacedField(near, toModel);
    }
}
