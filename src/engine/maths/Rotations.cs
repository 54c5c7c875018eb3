/*
 * Builds quaternions from angles, axes and directions, and measures, limits and reads back turns.
 * Looking falls back on Between when its up vector gives no sideways direction, and TurnTowards
 * relies on Angle for the share of the turn to take. ToEuler returns angles for the same rotation,
 * which need not be the ones given to FromEuler.
 */
namespace Pello.Engine;

/// <summary>Rotations in degrees: roll about z, then pitch about x, then yaw about y. Positive yaw turns right.</summary>
public static class Rotations
{
    /// <summary>
    /// A cosine or sine this close to 1 lies within about 0.06 degrees of the limit, where the
    /// general formulas break down.
    /// </summary>
    private const float StraightUp = 0.9999995f;
    private const float RoundingError = 1e-4f;

    public static Quaternion FromEuler(float pitch, float yaw, float roll) => FromEuler(new Vector3(pitch, yaw, roll));

    public static Quaternion FromEuler(Vector3 degrees)
    {
        var radians = degrees * Maths.DegreesToRadians;
        // The vector holds pitch, yaw, roll, but this call takes yaw first, hence Y, X, Z.
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Quaternion Around(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Maths.DegreesToRadians);

    /// <summary>The rotation whose forward (+z) is <paramref name="direction"/>.</summary>
    public static Quaternion Looking(Vector3 direction, Vector3? up = null)
    {
        var forward = direction.Normalized();
        if (forward == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        // Zero when forward runs along up, as no sideways direction can then be told.
        var right = Vector3.Cross(up ?? Vector3.UnitY, forward).Normalized();
        return right == Vector3.Zero
            ? Between(Vector3.UnitZ, forward)
            : Quaternion.CreateFromRotationMatrix(Matrix4x4.Create(
                new Vector4(right, 0), new Vector4(Vector3.Cross(forward, right), 0), new Vector4(forward, 0),
                Vector4.UnitW));
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalized(), to.Normalized());
        var dot = Vector3.Dot(from, to);
        if (dot > -StraightUp)
        {
            // The cross product and 1 + dot are in proportion to the sine and cosine of half the
            // angle, so normalizing suffices. A zero input gives the identity.
            return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + dot));
        }

        // Opposite directions leave the axis open, so any perpendicular one serves; x replaces y
        // when from is nearly vertical, to keep the cross product from vanishing.
        return Around(Vector3.Cross(from, MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX), 180);
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value.
        var dot = MathF.Abs(Quaternion.Dot(a, b));
        // Rounding can push the dot past 1, where Acos gives NaN; turns below about 0.16 degrees
        // therefore count as 0.
        return dot > 0.999999f ? 0 : 2 * MathF.Acos(dot) * Maths.RadiansToDegrees;
    }

    public static Quaternion TurnTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // With 90 degrees to go and a limit of 30, this goes a third of the way. An angle of 0
        // returns the target before the division.
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>Pitch, yaw and roll, each in [0, 360).</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        // M32 is minus the sine of pitch. Looking straight up or down, yaw and roll turn about the
        // same line, so yaw takes the whole turn and roll is 0.
        var radians = MathF.Abs(m.M32) < StraightUp
            ? new Vector3(MathF.Asin(-m.M32), MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : new Vector3(MathF.CopySign(MathF.PI / 2, -m.M32), MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(ToDegrees(radians.X), ToDegrees(radians.Y), ToDegrees(radians.Z));
    }

    private static float ToDegrees(float radians)
    {
        var degrees = radians * Maths.RadiansToDegrees;
        // Without this, a rounding error just below zero would wrap to almost 360.
        return MathF.Abs(degrees) < RoundingError ? 0 : Maths.Repeat(degrees, 360);
    }
}
