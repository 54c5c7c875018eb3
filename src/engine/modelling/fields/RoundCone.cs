/*
 * Measures the signed distance to a capsule whose radius changes evenly along its axis. The
 * constructor works out what depends on the shape alone, and Distance then finds the one ball
 * along the axis that lies closest to the point.
 */
namespace Pello.Engine.Modelling;

/// <summary>Two balls and the cone that touches both.</summary>
internal sealed class RoundCone : Field
{
    private readonly Vector3 start;
    private readonly Vector3 axis;
    private readonly float startRadius;
    private readonly float length;
    private readonly float slope;
    private readonly float tangent;

    /// <summary>Each end is a centre with its radius as the fourth number.</summary>
    public RoundCone(Vector4 from, Vector4 to)
    {
        const float SteepestSlope = 0.999f;
        (start, startRadius) = (from.AsVector3(), from.W);
        axis = (to.AsVector3() - start).Normalized();
        length = Vector3.Distance(start, to.AsVector3());
        slope = length > 0 ? (to.W - from.W) / length : 0;
        // Keeps the root below above zero when one ball reaches past the other.
        var sine = Math.Clamp(slope, -SteepestSlope, SteepestSlope);
        tangent = sine / MathF.Sqrt(1 - sine * sine);
        Bounds = Bounds.Around(start, new Vector3(from.W * 2))
            .Including(Bounds.Around(to.AsVector3(), new Vector3(to.W * 2)));
    }

    public override Bounds Bounds { get; }

    public override float Distance(Vector3 point)
    {
        var offset = point - start;
        var along = Vector3.Dot(offset, axis);
        // The widening side shifts the closest ball: with radii 1 and 2 at length 2, a point 3
        // beside the start uses the ball at 1.73, not 0.
        var nearest = Math.Clamp(along + (offset - axis * along).Length() * tangent, 0, length);
        return (offset - axis * nearest).Length() - startRadius - slope * nearest;
    }
}
