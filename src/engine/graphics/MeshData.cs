namespace Pello.Engine.Graphics;

/// <summary>
/// Triangles, never changed once made. A triangle (a, b, c) faces along cross(b - a, c - a). Optional vertex
/// arrays are either empty or as long as <see cref="Positions"/>.
/// </summary>
public sealed class MeshData
{
    public const int BonesPerVertex = 4;

    private Bounds? bounds;
    private Bounds?[]? boneBounds;

    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required int[] Indices { get; init; }
    public Vector2[] Uvs { get; init; } = [];

    /// <summary>Packed colours that multiply the material's; baked occlusion is part of them.</summary>
    public uint[] Colors { get; init; } = [];

    /// <summary>Runs of <see cref="Indices"/>, one for each material; empty when one material covers all.</summary>
    public MeshSection[] Sections { get; init; } = [];

    public MeshBone[] Bones { get; init; } = [];

    /// <summary>Four indexes into <see cref="Bones"/> for each vertex, one in each byte, lowest first.</summary>
    public uint[] BoneIndices { get; init; } = [];

    public Vector4[] BoneWeights { get; init; } = [];
    public BlendShape[] BlendShapes { get; init; } = [];

    public Bounds Bounds => bounds ??= Bounds.Of(Positions);

    /// <summary>
    /// For each bone, the box in mesh space round the vertices that it moves; null when it moves none.
    /// </summary>
    public ReadOnlySpan<Bounds?> BoneBounds => boneBounds ??= MeasureBones();

    public int BoneOf(int vertex, int slot) => (byte)(BoneIndices[vertex] >> slot * 8);

    /// <summary>The same triangles with one colour on every vertex.</summary>
    public MeshData Painted(Color color) => new()
    {
        Positions = Positions,
        Normals = Normals,
        Indices = Indices,
        Uvs = Uvs,
        Colors = [.. Enumerable.Repeat(color.Pack(), Positions.Length)],
        Sections = Sections,
        Bones = Bones,
        BoneIndices = BoneIndices,
        BoneWeights = BoneWeights,
        BlendShapes = BlendShapes,
    };

    private Bounds?[] MeasureBones()
    {
        var boxes = new Bounds?[Bones.Length];
        for (var vertex = 0; vertex < BoneWeights.Length; vertex++)
        {
            var point = Positions[vertex];
            for (var slot = 0; slot < BonesPerVertex; slot++)
            {
                if (BoneWeights[vertex][slot] > 0)
                {
                    ref var box = ref boxes[BoneOf(vertex, slot)];
                    box = box?.Including(point) ?? new Bounds(point, point);
                }
            }
        }

        return boxes;
    }
}

public readonly record struct MeshSection(int FirstIndex, int IndexCount);

/// <summary>A bone, found by name under a skeleton's root, and the matrix from mesh space to its rest space.</summary>
public readonly record struct MeshBone(string Name, Matrix4x4 InverseBindPose);

/// <summary>What is added to every vertex at weight 100.</summary>
public sealed record BlendShape(string Name, Vector3[] PositionOffsets, Vector3[] NormalOffsets);
