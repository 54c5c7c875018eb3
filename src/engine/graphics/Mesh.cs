namespace Pello.Engine.Graphics;

/// <summary>A shape that can be drawn. Its triangles may be worked out on first use.</summary>
public abstract class Mesh : Asset
{
    public abstract MeshData Data { get; }

    /// <summary>The triangles if they are at hand already; null while they are still to be worked out.</summary>
    public virtual MeshData? DataIfMade => Data;

    /// <summary>Wraps triangles that were made while the game runs.</summary>
    public static Mesh From(MeshData data, string name = "") => new Generated(data) { Name = name };

    private sealed class Generated(MeshData data) : Mesh
    {
        public override MeshData Data => data;
    }
}
