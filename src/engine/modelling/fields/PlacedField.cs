namespace Pello.Engine.Modelling;

/// <summary>A solid moved, turned, mirrored or stretched.</summary>
internal sealed class PlacedField : Field
{
    private Field inner;

    // Meshing makes a cheaper copy of the field for every block of cells, and all of them share one placement.
    private Placing placing;

    public PlacedField(Field inner, in Matrix4x4 toModel) => (this.inner, placing) = (inner, new Placing(toModel));

    public PlacedField(Field inner, PlacedField like) => (this.inner, placing) = (inner, like.placing);

    public override Bounds Bounds => inner.Bounds.Transformed(placing.ToModel);

    public override float Distance(Vector3 point) =>
        inner.Distance(Vector3.Transform(point, placing.ToLocal)) * placing.LeastScale;

    public override Field Near(Vector3 center, float radius, out float distance, PassingFields? passing)
    {
        var near = inner.Near(
            Vector3.Transform(center, placing.ToLocal), radius / placing.LeastScale, out distance, passing);
        distance *= placing.LeastScale;
        return near == inner ? this : passing?.Placed(near, this) ?? new PlacedField(near, this);
    }

    /// <summary>Makes this field over as another; only <see cref="PassingFields"/> does so, with its own.</summary>
    internal PlacedField Become(Field inner, PlacedField like)
    {
        (this.inner, placing) = (inner, like.placing);
        return this;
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
