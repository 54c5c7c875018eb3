namespace Pello.Engine.Modelling;

/// <summary>Lays a picture on a solid: a copy of its own triangles, so that the two bend as one.</summary>
internal sealed class DecalCoat(Vector3 size, Placement placement) : Coat
{
    private const float Lift = 0.0006f;
    private const float Grazing = 0.05f;

    public override void Apply(Solid solid)
    {
        Matrix4x4.Invert(placement.ToModel, out var toDecal);
        var whole = new Surface().Append(solid.Surface.Vertices, solid.Surface.Indices).Transform(toDecal);
        var facing = whole.Indices.Chunk(3).Where(corners => corners.Sum(i => whole.Vertices[i].Normal.Z) > Grazing);
        var patch = new Surface().Append(whole.Vertices, facing.SelectMany(corners => corners));
        foreach (var axis in (ReadOnlySpan<int>)[0, 1, 2])
        {
            patch = SurfaceCutter.Split(patch, point => point[axis] - size[axis] / 2).Inside;
            patch = SurfaceCutter.Split(patch, point => -point[axis] - size[axis] / 2).Inside;
        }

        patch.Change(vertex => vertex with
        {
            Position = vertex.Position + vertex.Normal * Lift,
            Uv = QuadShape.UvAt(vertex.Position, size.XY()),
            Color = placement.Color.ToVector(),
        });
        solid.Decals.Add((placement.Material, patch.Transform(placement.ToModel)));
    }
}
