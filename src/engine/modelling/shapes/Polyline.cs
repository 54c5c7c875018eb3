namespace Pello.Engine.Modelling;

/// <summary>Ways to soften a path of points.</summary>
internal static class Polyline
{
    /// <summary>A curve through every point, with <paramref name="steps"/> pieces between each two.</summary>
    public static List<Vector4> Smoothed(IReadOnlyList<Vector4> points, bool closed, int steps)
    {
        var curve = new List<Vector4>();
        var count = points.Count;
        for (var i = 0; i < (closed ? count : count - 1); i++)
        {
            var (from, to) = (points[i], points[(i + 1) % count]);
            var leaving = Tangent(i == 0 && !closed ? from : points[(i + count - 1) % count], from, to);
            var arriving = Tangent(from, to, i == count - 2 && !closed ? to : points[(i + 2) % count]);
            var span = Vector3.Distance(from.AsVector3(), to.AsVector3());
            for (var step = 0; step < steps; step++)
            {
                var t = (float)step / steps;
                curve.Add(Vector4.Lerp(from, to, t * t * (3 - 2 * t))
                    + (leaving * (1 - t) - arriving * t) * (span * t * (1 - t)));
            }
        }

        if (!closed)
        {
            curve.Add(points[^1]);
        }

        return curve;
    }

    /// <summary>The path with each corner replaced by a bend that begins <paramref name="radius"/> before it.</summary>
    public static List<Vector4> Rounded(IReadOnlyList<Vector4> points, bool closed, float radius, int steps)
    {
        const float MostOfAnEdge = 0.49f;
        var rounded = new List<Vector4>();
        for (var i = 0; i < points.Count; i++)
        {
            var corner = points[i];
            if (radius <= 0 || (!closed && (i == 0 || i == points.Count - 1)))
            {
                rounded.Add(corner);
                continue;
            }

            var from = Towards(points[(i + points.Count - 1) % points.Count]);
            var to = Towards(points[(i + 1) % points.Count]);
            for (var step = 0; step <= steps; step++)
            {
                var t = (float)step / steps;
                rounded.Add(Vector4.Lerp(Vector4.Lerp(from, corner, t), Vector4.Lerp(corner, to, t), t));
            }

            Vector4 Towards(Vector4 other) =>
                Vector4.Lerp(corner, other, MathF.Min(radius / (other - corner).AsVector3().Length(), MostOfAnEdge));
        }

        return rounded;
    }

    // Measured along the path's length, so that unevenly spaced points do not make it overshoot.
    private static Vector4 Tangent(Vector4 before, Vector4 point, Vector4 after) =>
        (after - before) / ((point - before).AsVector3().Length() + (after - point).AsVector3().Length());
}
