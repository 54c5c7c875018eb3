namespace Pello.Engine.Modelling;

/// <summary>
/// The surface that a sculpture is meshed into before it is thinned: tens of thousands of vertices, held outside the
/// collector's heap until the net is disposed.
/// </summary>
internal sealed class Net : IDisposable
{
    /// <summary>A net of so many vertices, for its maker to write, and no triangles.</summary>
    public Net(int vertexCount, int indexCapacity)
    {
        (Vertices, Indices) = (new WorkArray<Vertex>(vertexCount), new WorkArray<int>(indexCapacity));
    }

    public WorkArray<Vertex> Vertices { get; }

    /// <summary>The triangles' corners; those past <see cref="IndexCount"/> are not yet written.</summary>
    public WorkArray<int> Indices { get; }

    public int VertexCount => Vertices.Length;
    public int IndexCount { get; private set; }

    public void Add(int a, int b, int c)
    {
        if (IndexCount + 3 > Indices.Length)
        {
            Indices.Grow(Math.Max(Indices.Length * 2, 3));
        }

        (Indices[IndexCount], Indices[IndexCount + 1], Indices[IndexCount + 2]) = (a, b, c);
        IndexCount += 3;
    }

    public void Dispose()
    {
        Vertices.Dispose();
        Indices.Dispose();
    }
}
