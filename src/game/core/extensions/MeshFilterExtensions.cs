namespace ZarnGames;

/// <summary>Vertex colours of the meshes that objects draw.</summary>
public static class MeshFilterExtensions
{
    /// <summary>The colour of the first vertex; white for a mesh without colours.</summary>
    public static Color GetMeshColor(this MeshRenderer meshFilter) => meshFilter.Mesh?.Data.Colors is [var packed, ..]
        ? System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(packed).ToColor()
        : Color.White;
}
