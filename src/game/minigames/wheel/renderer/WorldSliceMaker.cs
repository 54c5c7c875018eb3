/*
 * Builds the mesh of a wedge from its angle, radius and half depth, and can wrap it in a scene
 * object. Generate computes the rim points, lays out the vertices in fixed blocks and then joins
 * them by index, so the order of the blocks and the index arithmetic have to change together.
 */
using System.Globalization;

namespace Quendrel.PrizeWheel.Renderer;

/// <summary>Makes wedges: slabs shaped like one slice of a round cake, centred on their local x axis.</summary>
public static class WorldSliceMaker
{
    /// <param name="arc">The angle in degrees.</param>
    /// <param name="thickness">Half of the slab's depth.</param>
    /// <param name="arcResolution">The points along the curved edge, at least two.</param>
    public static Mesh Generate(float arc, float radius, float thickness, int arcResolution)
    {
        // One point would make the divisor n - 1 below zero.
        var n = arcResolution >= 2
            ? arcResolution
            : throw new ArgumentOutOfRangeException(nameof(arcResolution), "A wedge needs at least two rim points.");
        var name = "SliceMesh_C" + n + "_R" + radius.ToString("0.00", CultureInfo.InvariantCulture)
            + "_T_" + thickness.ToString(CultureInfo.InvariantCulture);
        var radians = arc * MathF.PI / 180;
        var rim = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            // Spreads the points evenly from minus to plus half the arc: 90 degrees with three
            // points gives -45, 0 and 45.
            var (sin, cos) = MathF.SinCos(-radians / 2 + i * radians / (n - 1));
            rim[i] = new Vector2(radius * cos, radius * sin);
        }

        var (up, down) = (new Vector3(0, 0, thickness), new Vector3(0, 0, -thickness));
        var positions = new List<Vector3>(4 * (n + 1) + 8);
        // Four blocks of a centre and n rim points: the two faces, then the same again for the
        // curved edge. The edge has its own copies so that its normals are not mixed with those of
        // the faces. Its two centres are in no triangle but keep the blocks equally long.
        foreach (var (centre, z) in new[] { (up, thickness), (down, -thickness), (up, thickness), (down, -thickness) })
        {
            positions.Add(centre);
            positions.AddRange(rim.Select(point => new Vector3(point, z)));
        }

        positions.AddRange([up, up, down, down]);
        positions.AddRange([new(rim[0], thickness), new(rim[0], -thickness)]);
        positions.AddRange([new(rim[n - 1], thickness), new(rim[n - 1], -thickness)]);

        // The first of the eight vertices for the two straight sides, after four blocks of n + 1.
        // With n = 8 it is 36, and the mesh has 44 vertices.
        var e = 4 * n + 4;
        var indices = new List<int> { e, e + 2, e + 5, e, e + 5, e + 4, e + 1, e + 7, e + 3, e + 1, e + 6, e + 7 };
        for (var i = 0; i <= n - 2; i++)
        {
            indices.AddRange([0, i + 1, i + 2]);
        }

        for (var i = 0; i <= n - 2; i++)
        {
            // The last two indices run in the opposite order to the upper face, which turns this
            // face the other way.
            indices.AddRange([n + 1, n + i + 3, n + i + 2]);
        }

        for (var i = 1; i <= n - 1; i++)
        {
            // Two triangles join each pair of neighbouring rim points across the depth, from the
            // third block to the fourth.
            indices.AddRange([2 * n + 2 + i, 3 * n + 3 + i, 3 * n + 4 + i, 2 * n + 2 + i, 3 * n + 4 + i, 2 * n + 3 + i]);
        }

        Vector3[] points = [.. positions];
        int[] triangles = [.. indices];
        return Pello.Engine.Graphics.Mesh.From(
            new MeshData
            {
                Positions = points,
                Normals = MeshNormals.FromTriangles(points, triangles),
                Indices = triangles,
            },
            name);
    }

    public static SceneObject GenerateGameObject(float arc, float radius, float thickness, int arcResolution) =>
        CreateGameObject(Generate(arc, radius, thickness, arcResolution));

    public static SceneObject CreateGameObject(Mesh mesh)
    {
        var made = new SceneObject(mesh.Name);
        made.Add<MeshRenderer>(renderer => renderer.Mesh = mesh);
        return made;
    }
}
