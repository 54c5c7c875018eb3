namespace Pello.Engine.Modelling;

/// <summary>A point of an outline. Moving every point by its mitre moves every edge outwards by one unit.</summary>
internal readonly record struct RimPoint(Vector2 Point, Vector2 Normal, Vector2 Mitre);

/// <summary>A flat shape without holes. An open one is a lathe's profile, whose missing edge is the axis.</summary>
internal sealed class Outline
{
    private const float CreaseCosine = 0.6f;
    private const float SharpestMitre = 0.25f;

    private readonly Vector2[] points;
    private readonly bool closed;

    public Outline(IEnumerable<Vector2> corners, bool closed)
    {
        points = [.. corners];
        this.closed = closed;
        if (points.Select((point, i) => Cross(point, At(i + 1))).Sum() < 0)
        {
            Array.Reverse(points);
        }

        Min = points.Aggregate(Vector2.Min);
        Max = points.Aggregate(Vector2.Max);
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public int Count => points.Length;

    public RimPoint this[int index]
    {
        get
        {
            // Weighting by length leaves a long flat edge flat beside the short pieces of a rounded corner.
            var (before, after) = EdgeNormals(index);
            var (a, b) = (before.Normalized(), after.Normalized());
            var mitre = (a + b) / MathF.Max(1 + Vector2.Dot(a, b), SharpestMitre);
            return new RimPoint(points[index], (before + after).Normalized(), mitre);
        }
    }

    public float Distance(Vector2 point)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (var i = 0; i < (closed ? Count : Count - 1); i++)
        {
            var (from, to) = (points[i], points[i + 1 == Count ? 0 : i + 1]);
            var (edge, offset) = (to - from, point - from);
            var along = Maths.Clamp01(Vector2.Dot(offset, edge) / edge.LengthSquared());
            nearest = float.MinNative(nearest, (offset - edge * along).LengthSquared());
            inside ^= from.Y > point.Y != to.Y > point.Y && offset.X < edge.X * offset.Y / edge.Y;
        }

        return inside ? -MathF.Sqrt(nearest) : MathF.Sqrt(nearest);
    }

    /// <summary>The way round from start to end; a sharp corner comes twice, once with each edge's normal.</summary>
    public List<RimPoint> Rim()
    {
        var rim = new List<RimPoint>();
        for (var i = 0; i < Count; i++)
        {
            var (before, after) = EdgeNormals(i);
            if (Vector2.Dot(before.Normalized(), after.Normalized()) < CreaseCosine)
            {
                rim.Add(this[i] with { Normal = before.Normalized() });
                rim.Add(this[i] with { Normal = after.Normalized() });
            }
            else
            {
                rim.Add(this[i]);
            }
        }

        return closed ? [.. rim, rim[0]] : rim;
    }

    /// <summary>Fills the shape by clipping off corners. One that crosses itself is filled as far as it can be.</summary>
    public List<(int A, int B, int C)> Triangulate()
    {
        var left = Enumerable.Range(0, Count).ToList();
        var triangles = new List<(int, int, int)>();
        for (int i = 0, misses = 0; left.Count >= 3 && misses < left.Count; i = (i + 1) % left.Count)
        {
            var (a, b, c) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
            misses++;
            if (IsLeftOf(a, b, c) && !left.Any(other =>
                other != a && other != b && other != c
                && IsLeftOf(a, b, other) && IsLeftOf(b, c, other) && IsLeftOf(c, a, other)))
            {
                triangles.Add((a, b, c));
                left.RemoveAt(i);
                misses = 0;
            }
        }

        return triangles;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private bool IsLeftOf(int from, int to, int point) =>
        Cross(points[to] - points[from], points[point] - points[from]) >= 0;

    private Vector2 At(int index) => points[(index + Count) % Count];

    private (Vector2 Before, Vector2 After) EdgeNormals(int index)
    {
        var before = points[index] - At(index - 1);
        var after = At(index + 1) - points[index];
        before = closed || index > 0 ? before : after;
        after = closed || index < Count - 1 ? after : before;
        return (new Vector2(before.Y, -before.X), new Vector2(after.Y, -after.X));
    }
}
