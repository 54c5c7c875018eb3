using System.Runtime.InteropServices;
using Pello.Engine.Graphics;

namespace Pello.Engine.Interface;

/// <summary>The triangles of one graphic, in the space of its own rectangle.</summary>
public sealed class GraphicMesh
{
    private const int MostPointsInCorner = 24;
    private const int PointsInBlurredCorner = 5;

    private readonly List<MeshVertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<DrawBatch> batches = [];
    private Vector2 min;
    private Vector2 max;

    /// <summary>About how many pixels of the window a unit of the rectangle covers.</summary>
    public float PixelsPerUnit { get; private set; } = 1;

    /// <summary>The texture of the triangles that are added from now on.</summary>
    public Texture? Texture { get; set; }

    public Rect Bounds => Rect.Between(min, max);
    public ReadOnlySpan<MeshVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>While there are any, only what lies inside all of them is added.</summary>
    internal List<HalfPlane> Cuts { get; } = [];

    public int AddVertex(in MeshVertex vertex)
    {
        min = Vector2.Min(min, vertex.Position.XY());
        max = Vector2.Max(max, vertex.Position.XY());
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (Cuts.Count == 0)
        {
            AddIndices(a, b, c);
            return;
        }

        Span<MeshVertex> polygon = stackalloc MeshVertex[4 + Cuts.Count];
        (polygon[0], polygon[1], polygon[2]) = (vertices[a], vertices[b], vertices[c]);
        var count = HalfPlane.Cut(polygon, 3, CollectionsMarshal.AsSpan(Cuts));
        var first = vertices.Count;
        vertices.AddRange(polygon[..count]);
        for (var i = 2; i < count; i++)
        {
            AddIndices(first, first + i - 1, first + i);
        }
    }

    /// <summary>Joins four vertices, given in order round the edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a rectangle that shows the part <paramref name="uv"/> of the texture.</summary>
    public void AddRect(Rect rect, Rect uv, Color color) => AddRect(rect, new Paint(rect, color, color, uv));

    public void AddRect(Rect rect, in Paint paint) => AddQuad(
        AddVertex(paint.At(rect.Min)),
        AddVertex(paint.At(new Vector2(rect.X, rect.Max.Y))),
        AddVertex(paint.At(rect.Max)),
        AddVertex(paint.At(new Vector2(rect.Max.X, rect.Y))));

    /// <summary>Adds a filled shape whose edge fades over one pixel.</summary>
    public void AddShape(in RoundedRect shape, in Paint paint)
    {
        var halfPixel = 0.5f / PixelsPerUnit;
        var count = PointsRound(shape);
        var inner = AddLoop(shape.Grow(-halfPixel), count, paint, 1);
        for (var i = 0; i < count / 2 - 1; i++)
        {
            AddQuad(inner + i, inner + i + 1, inner + count - i - 2, inner + count - i - 1);
        }

        Join(inner, AddLoop(shape.Grow(halfPixel), count, paint, 0), count);
    }

    /// <summary>
    /// Adds a hollow band round a shape. Each stop is a distance from the edge (x) and the opacity there (y).
    /// </summary>
    public void AddBand(in RoundedRect shape, Color color, bool isBlurred, params ReadOnlySpan<Vector2> stops)
    {
        var paint = Paint.Solid(color);
        var count = isBlurred ? 4 * PointsInBlurredCorner : PointsRound(shape);
        var previous = AddLoop(shape.Grow(stops[0].X), count, paint, stops[0].Y);
        foreach (var stop in stops[1..])
        {
            var loop = AddLoop(shape.Grow(stop.X), count, paint, stop.Y);
            Join(previous, loop, count);
            previous = loop;
        }
    }

    /// <summary>Adds what shows of a shape below the face that covers its upper part.</summary>
    public void AddLip(in RoundedRect shape, in RoundedRect face, Color color)
    {
        var paint = Paint.Solid(color);
        var halfPixel = 0.5f / PixelsPerUnit;
        var count = PointsRound(shape);
        var hidden = AddLoop(face.Grow(-2 * halfPixel), count, paint, 1);
        var inner = AddLoop(shape.Grow(-halfPixel), count, paint, 1);
        var outer = AddLoop(shape.Grow(halfPixel), count, paint, 0);
        for (var i = count / 4 - 1; i < count * 3 / 4; i++)
        {
            AddQuad(hidden + i, inner + i, inner + i + 1, hidden + i + 1);
            AddQuad(inner + i, outer + i, outer + i + 1, inner + i + 1);
        }
    }

    internal void Clear(float pixelsPerUnit)
    {
        vertices.Clear();
        indices.Clear();
        batches.Clear();
        Cuts.Clear();
        (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        PixelsPerUnit = pixelsPerUnit;
        Texture = null;
    }

    // A chord strays from its arc by the square of its length, so the root keeps the error under a fifth of a pixel.
    private int PointsRound(in RoundedRect shape)
    {
        var radii = shape.FittingRadii;
        var largest = MathF.Max(MathF.Max(radii.X, radii.Y), MathF.Max(radii.Z, radii.W));
        return 4 * Math.Clamp(2 + (int)(1.25f * MathF.Sqrt(largest * PixelsPerUnit)), 2, MostPointsInCorner);
    }

    private int AddLoop(in RoundedRect shape, int count, in Paint paint, float opacity)
    {
        Span<Vector2> points = stackalloc Vector2[count];
        shape.Trace(points);
        foreach (var point in points)
        {
            AddVertex(paint.At(point, opacity));
        }

        return vertices.Count - count;
    }

    private void Join(int inner, int outer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            AddQuad(inner + i, outer + i, outer + next, inner + next);
        }
    }

    private void AddIndices(int a, int b, int c)
    {
        if (batches.Count == 0 || batches[^1].Texture != Texture)
        {
            batches.Add(new DrawBatch(Texture, indices.Count, 0));
        }

        indices.AddRange([a, b, c]);
        batches[^1] = batches[^1] with { IndexCount = batches[^1].IndexCount + 3 };
    }
}
