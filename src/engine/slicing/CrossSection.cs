using Pello.Engine.Modelling;

namespace Pello.Engine.Slicing;

/// <summary>Joins the edges that a plane cuts into a mesh to outlines, and fills them.</summary>
internal sealed class CrossSection(Plane plane, float tolerance)
{
    private readonly Quaternion toMesh = Rotations.Between(Vector3.UnitZ, plane.Normal);
    private readonly List<(Vector2 From, Vector2 To)> edges = [];

    public void AddEdge(Vector3 from, Vector3 to) => edges.Add((Flatten(from), Flatten(to)));

    /// <summary>Triangles that face along the plane's normal.</summary>
    public IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Fill()
    {
        while (edges.Count > 0)
        {
            var corners = Straightened(TakeLoop());
            if (corners.Count < 3)
            {
                continue;
            }

            var outline = new Outline(corners, closed: true);
            foreach (var (a, b, c) in outline.Triangulate())
            {
                yield return (Raise(outline[a].Point), Raise(outline[b].Point), Raise(outline[c].Point));
            }
        }
    }

    /// <summary>
    /// Goes from edge to nearest edge, which bridges seams, until the start is nearer than any that is left.
    /// </summary>
    private List<Vector2> TakeLoop()
    {
        var loop = new List<Vector2>();
        var next = edges[0];
        while (true)
        {
            edges.Remove(next);
            loop.Add(next.From);
            var end = next.To;
            if (edges.Count == 0)
            {
                return loop;
            }

            next = edges.MinBy(edge => Vector2.DistanceSquared(edge.From, end));
            if (Vector2.Distance(loop[0], end) + tolerance < Vector2.Distance(next.From, end))
            {
                return loop;
            }
        }
    }

    /// <summary>Drops the points that are no corners, of which a cut across an earlier one leaves many.</summary>
    private List<Vector2> Straightened(List<Vector2> loop)
    {
        for (var i = loop.Count - 1; i >= 0 && loop.Count >= 3; i--)
        {
            var before = loop[(i + loop.Count - 1) % loop.Count];
            var (way, offset) = (loop[(i + 1) % loop.Count] - before, loop[i] - before);
            if (MathF.Abs(way.X * offset.Y - way.Y * offset.X) <= tolerance * way.Length())
            {
                loop.RemoveAt(i);
            }
        }

        return loop;
    }

    private Vector2 Flatten(Vector3 point) => Quaternion.Conjugate(toMesh).Rotate(point).XY();

    private Vector3 Raise(Vector2 point) => toMesh.Rotate(new Vector3(point, -plane.D));
}
