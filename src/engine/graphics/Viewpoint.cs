namespace Pello.Engine.Graphics;

/// <summary>A place to look from and a lens: all the geometry of a camera.</summary>
/// <param name="FieldOfView">Vertical, in degrees.</param>
/// <param name="Aspect">Width over height.</param>
public readonly record struct Viewpoint(Vector3 Position, Quaternion Rotation, float FieldOfView, float Aspect)
{
    public const float DefaultNear = 0.1f;
    public const float DefaultFar = 200;

    public float Near { get; init; } = DefaultNear;
    public float Far { get; init; } = DefaultFar;

    /// <summary>Half the height seen by a lens without perspective; null for one with.</summary>
    public float? OrthographicSize { get; init; }

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>Looks at a box along a direction, from just far enough to see it all with room to spare.</summary>
    /// <param name="margin">The share of the picture left empty.</param>
    public static Viewpoint Framing(Bounds box, Quaternion rotation, float fieldOfView, float aspect, float margin)
    {
        var lens = new Viewpoint(default, rotation, fieldOfView, aspect);
        var slope = lens.HalfSizeAt(1) * (1 - margin);
        var inverse = Quaternion.Conjugate(rotation);
        var radius = MathF.Max(box.Size.Length() / 2, float.Epsilon);
        var distance = 0f;
        for (var corner = 0; corner < Bounds.CornerCount; corner++)
        {
            var point = inverse.Rotate(box.Corner(corner) - box.Center);
            var needed = Vector2.Abs(point.XY()) / slope;
            distance = MathF.Max(distance, MathF.Max(needed.X, needed.Y) - point.Z);
        }

        return lens with
        {
            Position = box.Center - lens.Forward * distance,
            Near = MathF.Max(distance - radius * 2, distance / 20),
            Far = distance + radius * 20,
        };
    }

    /// <summary>Half the width and height seen at a distance in front.</summary>
    public Vector2 HalfSizeAt(float depth) =>
        new Vector2(Aspect, 1) * (OrthographicSize ?? MathF.Tan(FieldOfView / 2 * Maths.DegreesToRadians) * depth);

    /// <summary>x and y run from 0 to 1 across the picture, from the bottom left; z is the distance in front.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Quaternion.Conjugate(Rotation).Rotate(point - Position);
        var across = local.Z == 0 && OrthographicSize is null ? Vector2.Zero : local.XY() / HalfSizeAt(local.Z);
        return new Vector3((across + Vector2.One) / 2, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point) =>
        Position + Rotation.Rotate(new Vector3((point.XY() * 2 - Vector2.One) * HalfSizeAt(point.Z), point.Z));

    /// <summary>The ray through a point of the picture, starting on the near plane.</summary>
    public Ray RayThrough(Vector2 viewportPoint)
    {
        var start = ViewportToWorld(new Vector3(viewportPoint, Near));
        return new Ray(start, (ViewportToWorld(new Vector3(viewportPoint, Far)) - start).Normalized());
    }
}
