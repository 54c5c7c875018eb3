/*
 * Paint rebuilds one canvas's draw list: it clears the list, has a CanvasWalk collect the graphics
 * that are not faded out, then tints, transforms and clips the mesh of each in turn. A graphic
 * wholly outside one side of a mask is dropped, one that no side crosses goes in uncut, and the
 * rest are cut triangle by triangle. The fields carry the current canvas and graphic between these
 * steps, so a painter handles one canvas at a time.
 */
using System.Runtime.InteropServices;

namespace Pello.Engine.Interface;

/// <summary>Turns the graphics of a canvas into its draw list.</summary>
internal sealed class CanvasPainter
{
    private static readonly Vector3 Luminance = new(0.3f, 0.55f, 0.15f);
    private static readonly Vector3 DarkestGrey = new(0.4f, 0.37f, 0.5f);

    private readonly CanvasWalk walk = new();
    /// <summary>
    /// The current graphic's vertices in canvas space, at the same indices as in its mesh, for
    /// AddCut to read.
    /// </summary>
    private readonly List<MeshVertex> vertices = [];
    private readonly List<HalfPlane> crossing = [];
    private DrawList list = new();
    private bool inWorld;

    public void Paint(Canvas canvas, float pixelsPerUnit)
    {
        list = canvas.DrawList;
        list.Clear();
        inWorld = canvas.Mode == CanvasMode.World;
        walk.Run(canvas, skipFadedOut: true);
        foreach (ref readonly var placed in walk.Graphics)
        {
            // A graphic that throws is logged and the others are still painted; whatever it had
            // added by then stays in the list.
            try
            {
                Paint(placed, inWorld ? pixelsPerUnit * canvas.Root.Sharpness : pixelsPerUnit);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    // The steps are coarse, so that a graphic that pops or pulses is not rasterised anew on every frame.
    private static float DensityStep(float scale) => scale switch
    {
        < 0.65f => 0.5f,
        < 1.25f => 1,
        < 1.75f => 1.5f,
        < 2.5f => 2,
        _ => 3,
    };

    /// <summary>
    /// Maps lightness onto a range from DarkestGrey to white. Colours are premultiplied, hence the
    /// factor of alpha: opaque black becomes (0.4, 0.37, 0.5), and white at half alpha stays at 0.5
    /// in each channel.
    /// </summary>
    private static Vector4 Grey(Vector4 color)
    {
        var lightness = Vector3.Dot(color.AsVector3(), Luminance);
        return new Vector4(DarkestGrey * color.W + (Vector3.One - DarkestGrey) * lightness, color.W);
    }

    private void Paint(in PlacedGraphic placed, float pixelsPerUnit)
    {
        var tint = placed.Graphic.Tint;
        var opacity = Maths.Clamp01(placed.Graphic.Alpha) * placed.Inherited.Alpha * tint.A;
        var (across, up) = (placed.ToCanvas.X.AsVector3().Length(), placed.ToCanvas.Y.AsVector3().Length());
        if (opacity <= 0 || across * up == 0)
        {
            return;
        }

        // The density goes by the matrix without the squash, so a button being pressed keeps its
        // step: a scale of 1.3 gives 1.5 times the pixels per unit.
        var mesh = placed.Graphic.MeshAt(pixelsPerUnit * DensityStep(MathF.Max(across, up)));
        var toCanvas = placed.ToCanvas * placed.Inherited.Squash;
        if (mesh.Indices.IsEmpty || !FindCrossingSides(mesh.Bounds, toCanvas, walk.SidesOf(placed)))
        {
            return;
        }

        list.HidesScreen |= !inWorld && opacity >= 1 && crossing.Count == 0 && placed.Graphic.IsSolid
            && Fills(placed.Graphic.Rectangle.Rect, toCanvas);
        var factor = MeshVertex.Premultiply(tint.WithAlpha(opacity));
        var first = list.Vertices.Length;
        vertices.Clear();
        foreach (ref readonly var own in mesh.Vertices)
        {
            var color = (placed.Inherited.Greyed ? Grey(own.Color) : own.Color) * factor;
            vertices.Add(new MeshVertex(Vector3.Transform(own.Position, toCanvas), own.Uv, color));
            Add(vertices[^1]);
        }

        foreach (var batch in mesh.Batches)
        {
            var corners = mesh.Indices.Slice(batch.FirstIndex, batch.IndexCount);
            if (crossing.Count == 0)
            {
                list.AddTriangles(batch.Texture, corners, first);
            }
            else
            {
                AddCut(batch, corners, first);
            }
        }
    }

    // Whether a rectangle, upright in the canvas, takes in the whole screen.
    private static bool Fills(Rect rect, in Matrix4x4 toCanvas)
    {
        if (toCanvas.M12 != 0 || toCanvas.M21 != 0)
        {
            return false;
        }

        var (from, to) = (Vector2.Transform(rect.Min, toCanvas), Vector2.Transform(rect.Max, toCanvas));
        var (low, high) = (Vector2.Min(from, to), Vector2.Max(from, to));
        return low.X <= 0 && low.Y <= 0 && high.X >= Screen.Width && high.Y >= Screen.Height;
    }

    // Tells whether any of the graphic can show.
    private bool FindCrossingSides(Rect bounds, in Matrix4x4 toCanvas, ReadOnlySpan<HalfPlane> sides)
    {
        crossing.Clear();
        var centre = Vector2.Transform(bounds.Center, toCanvas);
        var right = Vector2.TransformNormal(new Vector2(bounds.Width / 2, 0), toCanvas);
        var up = Vector2.TransformNormal(new Vector2(0, bounds.Height / 2), toCanvas);
        foreach (var side in sides)
        {
            // Reach is how far the box extends from its centre along the normal. For an upright
            // box 100 wide and a unit normal along x it is 50: a centre at depth -50 hides it all,
            // 30 means a cut, and 50 or more needs none.
            var reach = MathF.Abs(Vector2.Dot(side.Normal, right)) + MathF.Abs(Vector2.Dot(side.Normal, up));
            if (side.Depth(centre) <= -reach)
            {
                return false;
            }

            if (side.Depth(centre) < reach)
            {
                crossing.Add(side);
            }
        }

        return true;
    }

    private void AddCut(in DrawBatch batch, ReadOnlySpan<int> corners, int first)
    {
        // Cutting a convex polygon by one side adds at most one corner, so a triangle needs no
        // more than 3 + crossing.Count places.
        Span<MeshVertex> polygon = stackalloc MeshVertex[4 + crossing.Count];
        for (; !corners.IsEmpty; corners = corners[3..])
        {
            (polygon[0], polygon[1], polygon[2]) = (vertices[corners[0]], vertices[corners[1]], vertices[corners[2]]);
            if (IsInside(polygon[0]) && IsInside(polygon[1]) && IsInside(polygon[2]))
            {
                list.AddTriangles(batch.Texture, corners[..3], first);
                continue;
            }

            var count = HalfPlane.Cut(polygon, 3, CollectionsMarshal.AsSpan(crossing));
            var start = list.Vertices.Length;
            for (var i = 0; i < count; i++)
            {
                Add(polygon[i]);
                // The cut piece is convex, so a fan from its first corner fills it: five corners
                // give 0 1 2, 0 2 3 and 0 3 4, and fewer than three give no triangle.
                if (i >= 2)
                {
                    list.AddTriangles(batch.Texture, [0, i - 1, i], start);
                }
            }
        }
    }

    private bool IsInside(in MeshVertex vertex)
    {
        foreach (var side in crossing)
        {
            if (side.Depth(vertex.Position.XY()) < 0)
            {
                return false;
            }
        }

        return true;
    }

    private void Add(in MeshVertex vertex)
    {
        // World canvases return to world space only here, after the cutting in canvas space; on
        // screen canvases depth is dropped, so a tilted graphic lies flat.
        var position = inWorld ? Vector3.Transform(vertex.Position, walk.CanvasToWorld) : vertex.Position with { Z = 0 };
        list.AddVertex(new InterfaceVertex(position, vertex.Uv, Color.FromVector(vertex.Color).Pack()));
    }
}
