/*
 * Builds variants of the Vector3 arithmetic whose Blend follows a curve, for TransformTweens to
 * apply to a property. Each method returns its curve through Moving, as a closure over what it was
 * given or has worked out. Punch, Shake and Path ignore the end value: the first two come back to
 * the start, and Path stops at its last waypoint.
 */
namespace Pello.Engine.Tweening;

/// <summary>Ways for a vector to travel other than straight.</summary>
internal static class Trajectories
{
    private const int FewestSwings = 2;
    private const int SamplesPerPathSegment = 12;

    /// <summary>Out to the offset and back in dying swings; elasticity is how far they pass the start.</summary>
    public static Arithmetic<Vector3> Punch(Vector3 offset, float duration, int vibrato, float elasticity)
    {
        var swings = Swings(duration, vibrato);
        // The first peak of the sine is at t = 0.5 / swings, where 1 - t equals this value, so
        // dividing by it lets that peak reach the full offset. With 5 swings, the peak is at 0.1
        // and the divisor is 0.9.
        var firstPeak = 1 - 0.5f / swings;
        return Moving((start, _, progress) =>
        {
            var t = Maths.Clamp01(progress);
            var swing = MathF.Sin(t * swings * MathF.PI) * (1 - t) / firstPeak;
            return start + offset * (swing < 0 ? swing * elasticity : swing);
        });
    }

    /// <summary>
    /// To and fro round the start; randomness is the degrees by which a swing strays from straight back.
    /// </summary>
    public static Arithmetic<Vector3> Shake(Vector3 strength, float duration, int vibrato, float randomness, bool fade)
    {
        var swings = Swings(duration, vibrato);
        // The first and last offsets stay zero, so the shake begins and ends at the start. The
        // others are drawn once, so a replay repeats the same shake.
        var offsets = new Vector3[swings + 1];
        var heading = Rng.Range(0f, 360f);
        for (var i = 1; i < swings; i++)
        {
            heading += 180 + Rng.Range(-randomness, randomness);
            var tilt = Rotations.FromEuler(0, Rng.Range(-randomness, randomness), heading);
            offsets[i] = tilt.Rotate(Vector3.UnitX) * strength * (fade ? 1 - (i - 1f) / swings : 1);
        }

        return Moving((start, _, progress) =>
        {
            var at = Maths.Clamp01(progress) * swings;
            // At progress 1 the index would equal swings, and the offset after it would lie
            // outside the array.
            var swing = Math.Min((int)at, swings - 1);
            return start + Vector3.Lerp(offsets[swing], offsets[swing + 1], Ease.InOutSine.Evaluate(at - swing));
        });
    }

    public static Arithmetic<Vector3> Jump(float height, int jumps) => Moving((start, end, progress) =>
    {
        // With 2 jumps, progress 0.25 gives t = 0.5, where 4 * t * (1 - t) is 1 and the jump is at
        // its full height.
        var t = Maths.Repeat(progress * Math.Max(1, jumps), 1);
        return Vector3.Lerp(start, end, progress) + Vector3.UnitY * (4 * height * t * (1 - t));
    });

    /// <summary>From the start through every waypoint at an even speed.</summary>
    public static Arithmetic<Vector3> Path(Vector3[] waypoints, bool smooth)
    {
        Vector3[]? line = null;
        // The start is known only when the tween blends, so the line is built then and kept until
        // the start changes. The first point is the start itself in both kinds of line, which
        // makes the comparison valid.
        Vector3[] From(Vector3 start) =>
            line = line?[0] == start ? line : smooth ? Rounded([start, .. waypoints]) : [start, .. waypoints];

        return Moving((start, _, progress) => Along(From(start), Maths.Clamp01(progress))) with
        {
            Distance = (start, _) => Length(From(start)),
        };
    }

    private static Arithmetic<Vector3> Moving(Func<Vector3, Vector3, float, Vector3> blend) =>
        Arithmetic.OfVector3 with { Blend = blend };

    /// <summary>
    /// With a single swing, Shake would have nothing but its two zero offsets and would not move.
    /// </summary>
    private static int Swings(float duration, int vibrato) => Math.Max(FewestSwings, (int)(vibrato * duration));

    private static float Length(Vector3[] line)
    {
        var length = 0f;
        for (var i = 1; i < line.Length; i++)
        {
            length += Vector3.Distance(line[i - 1], line[i]);
        }

        return length;
    }

    private static Vector3 Along(Vector3[] line, float progress)
    {
        var left = Length(line) * progress;
        for (var i = 1; i < line.Length && progress < 1; i++)
        {
            var step = Vector3.Distance(line[i - 1], line[i]);
            // What is left is never negative, so a segment of zero length fails this test and is
            // skipped before it could divide by zero.
            if (left < step)
            {
                return Vector3.Lerp(line[i - 1], line[i], left / step);
            }

            left -= step;
        }

        return line[^1];
    }

    /// <summary>Samples the Catmull-Rom spline through the points.</summary>
    private static Vector3[] Rounded(Vector3[] points)
    {
        var samples = new Vector3[(points.Length - 1) * SamplesPerPathSegment + 1];
        for (var i = 0; i < samples.Length - 1; i++)
        {
            var (segment, sample) = Math.DivRem(i, SamplesPerPathSegment);
            var t = (float)sample / SamplesPerPathSegment;
            // The first and last segments lack an outer neighbour, so the end point itself stands
            // in for it.
            var (a, b) = (points[Math.Max(0, segment - 1)], points[segment]);
            var (c, d) = (points[segment + 1], points[Math.Min(points.Length - 1, segment + 2)]);
            samples[i] = b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        }

        samples[^1] = points[^1];
        return samples;
    }
}
