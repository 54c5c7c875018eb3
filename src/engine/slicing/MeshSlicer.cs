using Pello.Engine.Graphics;

namespace Pello.Engine.Slicing;

/// <summary>
/// Cuts a closed mesh in two along a plane, and closes both halves. Bones and blend shapes are left behind.
/// </summary>
public static class MeshSlicer
{
    /// <summary>As a share of the mesh's size: points nearer than this are one, and a thinner half is a graze.</summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The halves behind and before the plane, or null when the plane misses the mesh or only grazes it.
    /// </summary>
    public static (MeshData Negative, MeshData Positive)? Split(MeshData mesh, Plane plane, CapStyle style)
    {
        plane = Plane.Normalize(plane);
        var tolerance = mesh.Bounds.Size.Length() * Tolerance;
        var heights = Array.ConvertAll(mesh.Positions, point => Plane.DotCoordinate(plane, point));
        if (!heights.Any(height => height < -tolerance) || !heights.Any(height => height > tolerance))
        {
            return null;
        }

        var sections = mesh.Sections.Length > 0 ? mesh.Sections : [new MeshSection(0, mesh.Indices.Length)];
        var sectionCount = Math.Max(sections.Length, style.Material + 1);
        var (negative, positive) = (new MeshHalf(sectionCount), new MeshHalf(sectionCount));
        var cut = new CrossSection(plane, tolerance);
        for (var section = 0; section < sections.Length; section++)
        {
            var (first, count) = sections[section];
            for (var i = first; i < first + count; i += 3)
            {
                var (behind, before) = Divide(mesh, mesh.Indices.AsSpan(i, 3), heights, cut);
                negative.AddPolygon(section, behind);
                positive.AddPolygon(section, before);
            }
        }

        foreach (var (a, b, c) in cut.Fill())
        {
            var (up, down) = (plane.Normal, -plane.Normal);
            negative.AddPolygon(style.Material, [style.At(a, up), style.At(b, up), style.At(c, up)]);
            positive.AddPolygon(style.Material, [style.At(c, down), style.At(b, down), style.At(a, down)]);
        }

        return (negative.Build(), positive.Build());
    }

    /// <summary>What a closed mesh holds.</summary>
    public static float Volume(MeshData mesh)
    {
        var sum = 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            sum += Vector3.Dot(mesh.Positions[a], Vector3.Cross(mesh.Positions[b], mesh.Positions[c]));
        }

        return sum / 6;
    }

    /// <summary>The parts of a triangle on either side. A corner on the plane counts as before it.</summary>
    private static (List<SliceVertex> Behind, List<SliceVertex> Before) Divide(
        MeshData mesh, ReadOnlySpan<int> corners, float[] heights, CrossSection cut)
    {
        var (behind, before) = (new List<SliceVertex>(4), new List<SliceVertex>(4));
        Vector3? wayIn = null;
        Vector3? wayOut = null;
        for (var i = 0; i < 3; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % 3]);
            var isBehind = heights[from] < 0;
            (isBehind ? behind : before).Add(SliceVertex.Of(mesh, from));
            if (isBehind == heights[to] < 0)
            {
                continue;
            }

            // Always measured from behind, so that the two triangles on an edge find the very same point.
            var (low, high) = isBehind ? (from, to) : (to, from);
            var share = heights[low] / (heights[low] - heights[high]);
            var crossing = SliceVertex.Of(mesh, low).Towards(SliceVertex.Of(mesh, high), share);
            behind.Add(crossing);
            before.Add(crossing);
            wayIn = isBehind ? wayIn : crossing.Position;
            wayOut = isBehind ? crossing.Position : wayOut;
        }

        if (wayIn is { } start && wayOut is { } end)
        {
            cut.AddEdge(start, end);
        }

        return (behind, before);
    }
}
