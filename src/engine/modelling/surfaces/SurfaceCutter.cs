using System.Runtime.InteropServices;

namespace Pello.Engine.Modelling;

/// <summary>Cuts triangles along the line where a function is zero, which gives paint and decals crisp edges.</summary>
internal static class SurfaceCutter
{
    private const int MostRefinements = 6;
    private const int RootSteps = 3;

    /// <summary>In tolerances: edges shorter than this are never halved.</summary>
    private const float ShortestEdge = 9;

    /// <summary>
    /// The pieces where <paramref name="distance"/> is negative, and the rest. The points where edges cross the line
    /// are added to the surface's own vertices, rather than to a copy of them, so the surface is spent afterwards.
    /// </summary>
    public static (Surface Inside, Surface Outside) Split(Surface surface, Func<Vector3, float> distance)
    {
        var (inside, outside) = Cut(surface, distance);
        var vertices = CollectionsMarshal.AsSpan(surface.Vertices);
        return (new Surface().Append(vertices, CollectionsMarshal.AsSpan(inside)),
            new Surface().Append(vertices, CollectionsMarshal.AsSpan(outside)));
    }

    /// <summary>
    /// The triangles where <paramref name="distance"/> is negative, and the rest, between the surface's own vertices
    /// and the points where edges cross the line, which are added to them.
    /// </summary>
    public static (List<int> Inside, List<int> Outside) Cut(Surface surface, Func<Vector3, float> distance)
    {
        var vertices = surface.Vertices;
        var indices = CollectionsMarshal.AsSpan(surface.Indices);
        var values = vertices.ConvertAll(vertex => distance(vertex.Position));
        var crossings = new Dictionary<(int, int), int>();

        // A triangle that the line crosses leaves one corner's piece on its side and two triangles on the other.
        var (insideCorners, outsideCorners) = (0, 0);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var corners = (IsIn(indices[i]) ? 1 : 0) + (IsIn(indices[i + 1]) ? 1 : 0) + (IsIn(indices[i + 2]) ? 1 : 0);
            insideCorners += corners switch { 0 => 0, 1 => 3, 2 => 6, _ => 3 };
            outsideCorners += corners switch { 0 => 3, 1 => 6, 2 => 3, _ => 0 };
        }

        List<int> inside = new(insideCorners), outside = new(outsideCorners);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            if (IsIn(a) == IsIn(b) && IsIn(b) == IsIn(c))
            {
                SideOf(a).AddRange(a, b, c);
                continue;
            }

            while (IsIn(b) != IsIn(c))
            {
                (a, b, c) = (b, c, a);
            }

            var (ab, ac) = (Crossing(a, b), Crossing(a, c));
            SideOf(a).AddRange(a, ab, ac);
            SideOf(b).AddRange(ab, b, c, ab, c, ac);
        }

        return (inside, outside);

        bool IsIn(int index) => values[index] < 0;

        List<int> SideOf(int index) => IsIn(index) ? inside : outside;

        int Crossing(int from, int to)
        {
            var edge = IsIn(from) ? (In: from, Out: to) : (In: to, Out: from);
            if (!crossings.TryGetValue(edge, out var index))
            {
                var (start, end) = (vertices[edge.In], vertices[edge.Out]);
                crossings[edge] = index = vertices.Count;
                vertices.Add(Vertex.Lerp(start, end, Root(distance, start.Position, end.Position)));
            }

            return index;
        }
    }

    /// <summary>Halves edges until none could hide a bend of the zero line that is larger than the tolerance.</summary>
    public static void Refine(Surface surface, Func<Vector3, float> distance, float tolerance)
    {
        var vertices = surface.Vertices;
        var values = vertices.ConvertAll(vertex => distance(vertex.Position));
        var middles = new Dictionary<(int, int), int>();
        var count = surface.Indices.Count;
        using (var triangles = new WorkArray<int>(count))
        {
            CollectionsMarshal.AsSpan(surface.Indices).CopyTo(triangles.Span);
            surface.Indices.Clear();
            for (var i = 0; i < count; i += 3)
            {
                Divide(triangles[i], triangles[i + 1], triangles[i + 2], MostRefinements * 2);
            }
        }

        // Longest edge first, which keeps the pieces from becoming slivers.
        void Divide(int a, int b, int c, int depth)
        {
            var (ab, bc, ca) = (Urgency(a, b), Urgency(b, c), Urgency(c, a));
            var most = MathF.Max(ab, MathF.Max(bc, ca));
            if (most == 0 || depth == 0)
            {
                surface.Add(a, b, c);
                return;
            }

            (a, b, c) = most == ab ? (a, b, c) : most == bc ? (b, c, a) : (c, a, b);
            var middle = Middle(a, b);
            Divide(a, middle, c, depth - 1);
            Divide(middle, b, c, depth - 1);
        }

        float Urgency(int a, int b) =>
            Middle(a, b) < 0 ? 0 : Vector3.DistanceSquared(vertices[a].Position, vertices[b].Position);

        int Middle(int a, int b)
        {
            var length = Vector3.Distance(vertices[a].Position, vertices[b].Position);
            if (length < tolerance * ShortestEdge || MathF.Abs(values[a] + values[b]) > length * Field.Slack)
            {
                return -1;
            }

            var edge = (Math.Min(a, b), Math.Max(a, b));
            if (!middles.TryGetValue(edge, out var index))
            {
                var middle = Vertex.Lerp(vertices[a], vertices[b], 0.5f);
                var value = distance(middle.Position);

                // An edge that passes the line by matters only if it bends by a fair share of its distance from it.
                var clearance = values[a] * values[b] > 0 ? MathF.Abs(value) / 3 : 0;
                var isBent = MathF.Abs(value - (values[a] + values[b]) / 2) > tolerance + clearance;
                middles[edge] = index = isBent ? surface.Add(middle) : -1;
                if (isBent)
                {
                    values.Add(value);
                }
            }

            return index;
        }
    }

    private static float Root(Func<Vector3, float> distance, Vector3 inside, Vector3 outside)
    {
        (float At, float Value) low = (0, distance(inside)), high = (1, distance(outside));
        var at = 0f;
        for (var step = 0; step < RootSteps; step++)
        {
            at = float.Lerp(low.At, high.At, low.Value / (low.Value - high.Value));
            var value = distance(Vector3.Lerp(inside, outside, at));
            (low, high) = value < 0 ? ((at, value), high) : (low, (at, value));
        }

        return at;
    }
}
