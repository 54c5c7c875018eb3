/*
 * Projects a picture along the z axis of the decal's own space onto the triangles that face it.
 * The solid's surface is copied into that space, thinned to the facing triangles, cut to the
 * decal's box, given picture coordinates and moved back. The result joins the solid's decals and
 * leaves its surface as it was.
 */
using System.Runtime.InteropServices;

namespace Pello.Engine.Modelling;

/// <summary>Lays a picture on a solid: a copy of its own triangles, so that the two bend as one.</summary>
internal sealed class DecalCoat(Vector3 size, Placement placement) : Coat
{
    private const float Lift = 0.0006f;
    private const float Grazing = 0.05f;

    public override void Apply(Solid solid)
    {
        Matrix4x4.Invert(placement.ToModel, out var toDecal);
        var whole = new Surface()
            .Append(CollectionsMarshal.AsSpan(solid.Surface.Vertices), CollectionsMarshal.AsSpan(solid.Surface.Indices))
            .Transform(toDecal);
        var facing = new List<int>(whole.Indices.Count);
        for (var i = 0; i < whole.Indices.Count; i += 3)
        {
            var (a, b, c) = (whole.Indices[i], whole.Indices[i + 1], whole.Indices[i + 2]);
            // Compares the sum of three normals, so a triangle needs an average z above about
            // 0.017; those edge-on or turned away get no picture.
            if ((float)((double)NormalZ(a) + NormalZ(b) + NormalZ(c)) > Grazing)
            {
                facing.AddRange(a, b, c);
            }
        }

        var patch = new Surface().Append(CollectionsMarshal.AsSpan(whole.Vertices), CollectionsMarshal.AsSpan(facing));
        foreach (var axis in (ReadOnlySpan<int>)[0, 1, 2])
        {
            // A size of 0.2 keeps -0.1 to 0.1 on its axis. The cuts along z keep the picture off
            // surfaces far in front or behind.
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

        float NormalZ(int vertex) => whole.Vertices[vertex].Normal.Z;
    }
}
