namespace Pello.Engine.Modelling;

internal readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv = default)
{
    public Vector4 Color { get; init; } = Vector4.One;

    public static Vertex Lerp(in Vertex from, in Vertex to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Vector3.Lerp(from.Normal, to.Normal, t).Normalized(),
        Vector2.Lerp(from.Uv, to.Uv, t))
    {
        Color = Vector4.Lerp(from.Color, to.Color, t),
    };
}

/// <summary>Triangles that are still being worked on.</summary>
internal sealed class Surface
{
    private const float NoArea = 1e-20f;

    public List<Vertex> Vertices { get; } = [];
    public List<int> Indices { get; } = [];

    public int Add(in Vertex vertex)
    {
        Vertices.Add(vertex);
        return Vertices.Count - 1;
    }

    public void Add(int a, int b, int c) => Indices.AddRange(a, b, c);

    /// <summary>Adds a triangle wound to face the way its normals do, unless it has no area.</summary>
    public void AddFacing(int a, int b, int c)
    {
        var (first, second, third) = (Vertices[a], Vertices[b], Vertices[c]);
        var facing = Vector3.Cross(second.Position - first.Position, third.Position - first.Position);
        if (facing.LengthSquared() > NoArea)
        {
            var agrees = Vector3.Dot(facing, first.Normal + second.Normal + third.Normal) >= 0;
            Add(a, agrees ? b : c, agrees ? c : b);
        }
    }

    public void AddGrid(int columns, int rows, Func<int, int, Vertex> vertexAt)
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var corner = Add(vertexAt(column, row));
                if (row > 0 && column > 0)
                {
                    AddFacing(corner, corner - 1, corner - columns - 1);
                    AddFacing(corner, corner - columns - 1, corner - columns);
                }
            }
        }
    }

    /// <summary>
    /// Adds the given triangles of another list of vertices, with just the vertices that they use. Corners of -1 stand
    /// for triangles taken out, and are passed over.
    /// </summary>
    public Surface Append(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        // Where each vertex went, once one of the triangles used it. They are counted first, so that the lists grow
        // once to their size rather than by copying: a sculpture runs to thousands.
        const int NotCopied = -1, Used = -2;
        using var copies = new WorkArray<int>(vertices.Length);
        copies.Span.Fill(NotCopied);
        var (used, corners) = (0, 0);
        foreach (var index in indices)
        {
            if (index >= 0)
            {
                used += copies[index] == NotCopied ? 1 : 0;
                copies[index] = Used;
                corners++;
            }
        }

        Vertices.EnsureCapacity(Vertices.Count + used);
        Indices.EnsureCapacity(Indices.Count + corners);
        foreach (var index in indices)
        {
            if (index >= 0)
            {
                ref var copy = ref copies[index];
                copy = copy == Used ? Add(vertices[index]) : copy;
                Indices.Add(copy);
            }
        }

        return this;
    }

    public Surface Change(Func<Vertex, Vertex> change)
    {
        for (var i = 0; i < Vertices.Count; i++)
        {
            Vertices[i] = change(Vertices[i]);
        }

        return this;
    }

    public Surface Transform(Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        if (matrix.GetDeterminant() < 0)
        {
            Indices.Reverse();
        }

        return Change(vertex => vertex with
        {
            Position = Vector3.Transform(vertex.Position, matrix),
            Normal = Vector3.TransformNormal(vertex.Normal, forNormals).Normalized(),
        });
    }
}
