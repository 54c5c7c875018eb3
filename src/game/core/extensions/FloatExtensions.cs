namespace ZarnGames;

/// <summary>Formatting, ranges and angles of floats. Angles are in degrees.</summary>
public static class FloatExtensions
{
    private const float Turn = 360;
    private const float HalfTurn = 180;

    public static string AbbrivateNum(this float num) => ((int)MathF.Floor(num)).AbbrivateNum();

    public static string ToIntString(this float num) => ((double)num).ToIntString();

    public static float Pow(this float val, int pow) => RepeatedProduct.Of(val, pow);

    /// <summary>The bounds may be given in either order.</summary>
    public static bool Between(this float x, float min, float max, bool inclusive = false)
    {
        (min, max) = min > max ? (max, min) : (min, max);
        return inclusive ? min <= x && x <= max : min < x && x < max;
    }

    /// <summary>The same direction in [-180, 180].</summary>
    public static float ToAngle180(this float angle) => IntoTurnFrom(-HalfTurn, angle);

    /// <summary>The same direction in [0, 360].</summary>
    public static float ToAngle360(this float angle) => IntoTurnFrom(0, angle);

    public static bool IsClockwise(this float angle1, float angle2) => (angle2 - angle1).ToAngle180() > 0;

    public static Vector2 DegreeToDirection(this float deg)
    {
        var (sin, cos) = MathF.SinCos(deg * Maths.DegreesToRadians);
        return new Vector2(cos, sin);
    }

    public static double Lerp(this float t, double start, double end) => start + (end - start) * Maths.Clamp01(t);

    /// <summary>Takes off or adds as few whole turns as it can, so both ends of the range are kept.</summary>
    private static float IntoTurnFrom(float low, float angle)
    {
        var high = low + Turn;
        if (angle < low)
        {
            return angle + MathF.Ceiling((low - angle) / Turn) * Turn;
        }

        return angle > high ? angle - MathF.Ceiling((angle - high) / Turn) * Turn : angle;
    }
}
