namespace Pello.Engine.Modelling;

/// <summary>
/// The surface that a sculpture is meshed into before it is thinned: tens of thousands of vertices, held in spare
/// arrays that go back to be reused when the net is disposed.
/// </summary>
internal sealed class Net : IDisposable
{
    private static readonly Scratch<Vertex> SpareVertices = new();
    private static readonly Scratch<int> SpareIndices = new();

    /// <summary>A net of so many vertices, for its maker to write, and no triangles.</summary>
    public Net(int vertexCount, int indexCapacity)
    {
        (Vertices, Indices) = (SpareVertices.Rent(vertexCount), SpareIndices.Rent(indexCapacity));
        VertexCount = vertexCount;
    }

    /// <summary>The vertices; those past <see cref="VertexCount"/> are left over from an earlier net.</summary>
    public Vertex[] Vertices { get; }

    /// <summary>The triangles' corners; those past <see cref="IndexCount"/> are left over from an earlier net.</summary>
    public int[] Indices { get; private set; }

    public int VertexCount { get; }
    public int IndexCount { get; private set; }

    public void Add(int a, int b, int c)
    {
        if (IndexCount + 3 > Indices.Length)
        {
            var larger = new int[Indices.Length * 2];
            Indices.AsSpan(0, IndexCount).CopyTo(larger);
            Indices = larger;
        }

        (Indices[IndexCount], Indices[IndexCount + 1], Indices[IndexCount + 2]) = (a, b, c);
        IndexCount += 3;
    }

    public void Dispose()
    {
        SpareVertices.Return(Vertices);
        SpareIndices.Return(Indices);
    }
}
