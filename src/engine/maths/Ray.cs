namespace Pello.Engine;

/// <summary>A half-line; <paramref name="Direction"/> has unit length.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane, or null when it runs along it or away from it.</summary>
    public Vector3? Hit(Plane plane)
    {
        var distance = -Plane.DotCoordinate(plane, Origin) / Vector3.Dot(plane.Normal, Direction);
        return float.IsFinite(distance) && distance >= 0 ? PointAt(distance) : null;
    }
}
