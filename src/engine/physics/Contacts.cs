/*
 * Tests two solids for overlap and, when given a list, adds the points, normals and depths that
 * the solver needs. Find chooses the way: if either solid has a radius, points of its core are
 * measured against the other's surface, otherwise two plain boxes are compared along their
 * separating axes. Normals point from b towards a whichever way is taken. Without a list only the
 * answer is worked out, which is all that triggers ask for.
 */
namespace Pello.Engine.Physics;

/// <summary>A place where two solids overlap. The normal pushes the first out of the second.</summary>
internal readonly record struct Contact(Vector3 Point, Vector3 Normal, float Depth);

/// <summary>Works out where two solids overlap.</summary>
internal static class Contacts
{
    private const int NearestPointRounds = 6;
    private const int BoxEdges = 12;
    private const float Negligible = 1e-4f;

    /// <summary>An edge's normal must be clearly better than a face's, or boxes that lie flat would jitter.</summary>
    private const float EdgeHandicap = 1.2f;

    /// <summary>Whether they overlap; adds the contacts to <paramref name="found"/> when that is given.</summary>
    public static bool Find(in Solid a, in Solid b, List<Contact>? found) =>
        a.Radius > 0 ? FindRound(a, b, 1, found) : b.Radius > 0 ? FindRound(b, a, -1, found) : FindBoxes(a, b, found);

    /// <summary>
    /// The sign is -1 when Find has swapped the solids, and turns the normal back to the caller's
    /// order.
    /// </summary>
    private static bool FindRound(in Solid round, in Solid other, float sign, List<Contact>? found)
    {
        var nearest = round.Center;
        // Going back and forth between the two cores closes in on their nearest points. A sphere's
        // core is a single point, so it settles at once.
        for (var i = 0; i < NearestPointRounds; i++)
        {
            nearest = round.NearestInCore(other.NearestInCore(nearest));
        }

        var touches = false;
        // The ends of a capsule's core are tried as well, so that one lying on a floor is held at
        // both ends and not only at one point. A sphere's three points would coincide, so only the
        // first is used.
        ReadOnlySpan<Vector3> centers = [nearest, round.ToWorld(round.Extent), round.ToWorld(-round.Extent)];
        foreach (var center in round.Extent == Vector3.Zero ? centers[..1] : centers)
        {
            var depth = round.Radius - other.Distance(center, out var normal);
            if (depth >= 0)
            {
                touches = true;
                found?.Add(new Contact(center - normal * round.Radius, normal * sign, depth));
            }
        }

        return touches;
    }

    private static bool FindBoxes(in Solid a, in Solid b, List<Contact>? found)
    {
        var (least, normal) = (float.MaxValue, Vector3.UnitY);
        // Three face directions of each box and nine crossed edges make 15 axes. A gap along a
        // single one makes the least overlap negative, which means that the boxes are apart.
        for (var i = 0; i < 3; i++)
        {
            Try(a, b, a.Axis(i), 1, ref least, ref normal);
            Try(a, b, b.Axis(i), 1, ref least, ref normal);
            for (var j = 0; j < 3; j++)
            {
                Try(a, b, Vector3.Cross(a.Axis(i), b.Axis(j)), EdgeHandicap, ref least, ref normal);
            }
        }

        if (least >= 0 && found is not null)
        {
            // The corners of the shared volume are where the edges of one box end in, or pass through, the other.
            var surface = Vector3.Dot(b.Center, normal) + b.Reach(normal);
            // Both directions are needed: a small box standing on a wide one has its own edges
            // inside, while those of the wide one may all miss.
            AddEdgesInside(a, b, normal, surface, found);
            AddEdgesInside(b, a, normal, surface, found);
        }

        return least >= 0;
    }

    private static void Try(in Solid a, in Solid b, Vector3 axis, float handicap, ref float least, ref Vector3 normal)
    {
        // Parallel edges have a cross product near zero, which gives no direction to normalize.
        if (axis.LengthSquared() < Negligible)
        {
            return;
        }

        axis = Vector3.Normalize(axis);
        var apart = Vector3.Dot(a.Center - b.Center, axis);
        // Boxes that reach 1 each, with centres 1.5 apart, overlap by 0.5; for an edge axis that
        // counts as 0.6, so a face with 0.55 would win.
        var overlap = (a.Reach(axis) + b.Reach(axis) - MathF.Abs(apart)) * handicap;
        if (overlap < least)
        {
            (least, normal) = (overlap, apart < 0 ? -axis : axis);
        }
    }

    private static void AddEdgesInside(in Solid box, in Solid other, Vector3 normal, float surface, List<Contact> found)
    {
        var first = found.Count;
        for (var edge = 0; edge < BoxEdges; edge++)
        {
            // Four edges run along each axis, and side picks the signs of the other two
            // coordinates. Edge 6 gives axis 1 and side 2: it runs up y from the corner at x = 1,
            // y = -1, z = -1.
            var (axis, side) = Math.DivRem(edge, 4);
            var corner = -Vector3.One;
            corner[(axis + 1) % 3] = side % 2 * 2 - 1;
            corner[(axis + 2) % 3] = side / 2 * 2 - 1;
            var (start, along) = (box.ToWorld(corner * box.Extent), box.Axis(axis));
            var (enter, leave) = (0f, 2 * box.Extent[axis]);
            if (other.Clip(start, along, ref enter, ref leave))
            {
                AddOnce(start + along * enter);
                AddOnce(start + along * leave);
            }
        }

        // Edges share their corners, so the same point can turn up several times. Points that are
        // not below the other surface are dropped.
        void AddOnce(Vector3 point)
        {
            var depth = surface - Vector3.Dot(point, normal);
            var isNew = depth > Negligible;
            for (var i = first; i < found.Count && isNew; i++)
            {
                isNew = Vector3.Distance(found[i].Point, point) > Negligible;
            }

            if (isNew)
            {
                found.Add(new Contact(point, normal, depth));
            }
        }
    }
}
