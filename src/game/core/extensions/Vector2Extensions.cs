namespace ZarnGames;

/// <summary>Swizzles and angles of 2D vectors. Angles are in degrees, counter-clockwise from the x axis.</summary>
public static class Vector2Extensions
{
    private const float CentimetresPerInch = 2.54f;

    public static Vector3 xy0(this Vector2 v) => new(v.X, v.Y, 0);

    public static Vector3 x0y(this Vector2 v) => new(v.X, 0, v.Y);

    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);

    /// <summary>The direction in (-90, 270]; 180 for the zero vector.</summary>
    public static float ToAngle(this Vector2 v)
    {
        var unit = v.Normalized();
        var elevation = MathF.Asin(Math.Clamp(unit.Y, -1, 1)) * Maths.RadiansToDegrees;
        return unit.X > 0 ? elevation : 180 - elevation;
    }

    public static float AngleTo(this Vector2 v1, Vector2 v2) => v2.ToAngle() - v1.ToAngle();

    public static Vector2 Rotate(this Vector2 v, float degrees) =>
        Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * Maths.DegreesToRadians));

    /// <summary>Moves a screen position by a distance in centimetres.</summary>
    public static Vector2 AddScreenSpaceCm(this Vector2 v, Vector2 cm) => v + cm / CentimetresPerInch * Screen.Dpi;
}
