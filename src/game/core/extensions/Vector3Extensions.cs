namespace ZarnGames;

/// <summary>Swizzles, angles and distances of 3D vectors.</summary>
public static class Vector3Extensions
{
    public static Vector2 xy(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 xz(this Vector3 v) => new(v.X, v.Z);

    public static Vector2 yz(this Vector3 v) => new(v.Y, v.Z);

    public static Vector2 zy(this Vector3 v) => new(v.Z, v.Y);

    public static Vector3 x0z(this Vector3 v) => v with { Y = 0 };

    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);

    public static bool Approximately(this Vector3 v1, Vector3 v2, float threshold) =>
        Vector3.DistanceSquared(v1, v2) < threshold * threshold;

    /// <summary>Rounds each component to the nearest whole number (halves to even), or else down.</summary>
    public static Vector3Int ToInt(this Vector3 v, bool willRound)
    {
        var whole = Vector3.Round(v, willRound ? MidpointRounding.ToEven : MidpointRounding.ToNegativeInfinity);
        return new Vector3Int((int)whole.X, (int)whole.Y, (int)whole.Z);
    }

    /// <summary>The degrees between the x axis and the way from one point to the other; negative downwards.</summary>
    public static float AngleTo(this Vector3 vec1, Vector3 vec2)
    {
        var way = vec2 - vec1;
        var angle = MathF.Atan2(way.yz().Length(), way.X) * Maths.RadiansToDegrees;
        return vec2.Y < vec1.Y ? -angle : angle;
    }

    /// <summary>The true distance only when <paramref name="direction"/> has unit length.</summary>
    public static float DistanceToLine(this Vector3 v, Vector3 origin, Vector3 direction) =>
        Vector3.Cross(direction, v - origin).Length();

    public static float DistanceToLine(this Vector3 v, Ray ray) =>
        v.DistanceToLine(ray.Origin, ray.Direction.Normalized());

    public static Vector3 NearestPointOnLine(this Vector3 v, Vector3 origin, Vector3 direction)
    {
        var unit = direction.Normalized();
        return origin + unit * Vector3.Dot(v - origin, unit);
    }

    public static Vector3 NearestPointOnLine(this Vector3 v, Ray ray) => v.NearestPointOnLine(ray.Origin, ray.Direction);

    public static bool IsVisibleToCamera(this Vector3 pos, Camera? camera) =>
        camera.IsAlive() && camera.WorldToViewportPoint(pos) is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 };

    /// <summary>A point on a circle in the x-y plane.</summary>
    public static Vector3 GetRandomPositionOnCircle(this Vector3 center, float radius)
    {
        var (sin, cos) = MathF.SinCos(Rng.Value * MathF.Tau);
        return center + new Vector3(sin, cos, 0) * radius;
    }
}
