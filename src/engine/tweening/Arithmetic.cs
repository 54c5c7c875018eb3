/*
 * Gives tweens one shared, immutable set of functions for each value type, to blend, add, measure
 * and, where Round is present, round its values, and lets Trajectories derive variants from it.
 */
namespace Pello.Engine.Tweening;

/// <summary>
/// What a tween must know of a type. <paramref name="Blend"/> is not clamped, so that eases overshoot.
/// </summary>
internal sealed record Arithmetic<T>(
    Func<T, T, float, T> Blend,
    Func<T, T, T> Add,
    Func<T, T, float> Distance,
    Func<T, T>? Round = null);

internal static class Arithmetic
{
    public static readonly Arithmetic<float> OfFloat =
        new(float.Lerp, (a, b) => a + b, (a, b) => MathF.Abs(a - b), MathF.Round);

    /// <summary>
    /// Rounds instead of truncating: 0 to 3 at 0.6 is 1.8 and gives 2. Double holds every int
    /// exactly, which float does not.
    /// </summary>
    public static readonly Arithmetic<int> OfInt =
        new((a, b, t) => (int)Math.Round(double.Lerp(a, b, t)), (a, b) => a + b, (a, b) => MathF.Abs(a - b));

    public static readonly Arithmetic<Vector2> OfVector2 =
        new(Vector2.Lerp, Vector2.Add, Vector2.Distance, Vector2.Round);

    public static readonly Arithmetic<Vector3> OfVector3 =
        new(Vector3.Lerp, Vector3.Add, Vector3.Distance, Vector3.Round);

    public static readonly Arithmetic<Color> OfColor = new(
        Color.Lerp,
        (a, b) => Color.FromVector(a.ToVector() + b.ToVector()),
        (a, b) => Vector4.Distance(a.ToVector(), b.ToVector()));

    /// <summary>
    /// Adding a rotation is multiplying by it, so the order of the two matters.
    /// </summary>
    public static readonly Arithmetic<Quaternion> OfRotation =
        new((a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t)), Quaternion.Multiply, Rotations.Angle);
}
