namespace Pello.Engine.Modelling;

/// <summary>A solid moved, turned, mirrored or stretched.</summary>
internal sealed class PlacedField : Field
{
    private readonly Field inner;

    // Meshing makes a cheaper copy of the field for every block of cells, and all of them share one placement.
    private readonly Placing placing;

    public PlacedField(Field inner, in Matrix4x4 toModel) : this(inner, new Placing(toModel))
    {
    }

    private PlacedField(Field inner, Placing placing) => (this.inner, this.placing) = (inner, placing);

    public override Bounds Bounds => inner.Bounds.Transformed(placing.ToModel);

    public override float Distance(Vector3 point) =>
        inner.Distance(Vector3.Transform(point, placing.ToLocal)) * placing.LeastScale;

    public override Field Near(Vector3 center, float radius, out float distance)
    {
        var near = inner.Near(Vector3.Transform(center, placing.ToLocal), radius / placing.LeastScale, out distance);
        distance *= placing.LeastScale;
        return near == inner ? this : new PlacedField(near, placing);
    }

    private sealed class Placing
    {
        public readonly Matrix4x4 ToModel;
        public readonly Matrix4x4 ToLocal;
        public readonly float LeastScale;

        public Placing(in Matrix4x4 toModel)
        {
            ToModel = toModel;
            Matrix4x4.Invert(toModel, out ToLocal);
            LeastScale = MathF.Min(toModel.X.Length(), MathF.Min(toModel.Y.Length(), toModel.Z.Length()));
        }
    }
}
