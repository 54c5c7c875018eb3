namespace Pello.Engine.Graphics;

/// <summary>
/// Triangles, never changed once made. A triangle (a, b, c) faces along cross(b - a, c - a). Optional vertex
/// arrays are either empty or as long as <see cref="Positions"/>.
/// </summary>
/// <remarks>
/// A mesh that can be read again from where it was kept may let go of the arrays that only the graphics device
/// needs once it holds them (<see cref="LetGoOfDrawnArrays"/>); whoever reads one afterwards gets it back, the same.
/// </remarks>
public sealed class MeshData
{
    public const int BonesPerVertex = 4;

    private readonly Lock refilling = new();
    private Bounds? bounds;
    private Bounds?[]? boneBounds;
    private Vector3[]? normals;
    private Vector2[]? uvs = [];
    private bool hasUvs;
    private byte[]? facings;
    private Func<MeshData>? source;

    public required Vector3[] Positions { get; init; }

    public required Vector3[] Normals
    {
        get => normals ?? Refilled().normals!;
        init => normals = value;
    }

    public required int[] Indices { get; init; }

    public Vector2[] Uvs
    {
        get => uvs ?? Refilled().uvs!;
        init => (uvs, hasUvs) = (value, value.Length > 0);
    }

    /// <summary>Whether the mesh has texture coordinates, known without reading them.</summary>
    public bool HasUvs => hasUvs;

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

    /// <summary>
    /// Which way a vertex faces, roughly: its normal rounded to one of 27 directions (each axis -1, 0 or 1, after
    /// scaling by 0.8), enough to keep apart the two sides of a thin part when vertices are merged.
    /// </summary>
    public byte FacingOf(int vertex) => (facings ??= MeasureFacings())[vertex];

    /// <summary>The bytes of the arrays held in memory now.</summary>
    public long BytesHeld
    {
        get
        {
            var (normalsHeld, uvsHeld) = (normals, uvs);
            return (Positions.Length + (normalsHeld?.Length ?? 0)) * 12L + (uvsHeld?.Length ?? 0) * 8L
                + (Indices.Length + Colors.Length + BoneIndices.Length) * 4L + BoneWeights.Length * 16L
                + BlendShapes.Sum(shape => (shape.PositionOffsets.Length + shape.NormalOffsets.Length) * 12L)
            + (facings?.Length ?? 0);
        }
    }

    /// <summary>
    /// Names where the same mesh can be read again, on any thread, so that it may let go of arrays. The source must
    /// give the same vertices.
    /// </summary>
    public void CanBeReadAgainFrom(Func<MeshData> again) => source = again;

    /// <summary>
    /// Once the graphics device holds the mesh, lets go of the arrays that nothing else reads after that, if the mesh
    /// can be read again: the texture coordinates, and the normals of a mesh without bones, whose coarser levels need
    /// only <see cref="FacingOf"/>. A figure is thinned by its normals, so a mesh with bones keeps them, and one with
    /// blend shapes, which reshape every array but the colours, keeps all. The colours mark the paint borders that
    /// every thinning keeps.
    /// </summary>
    public void LetGoOfDrawnArrays()
    {
        if (source is null || BlendShapes.Length > 0)
        {
            return;
        }

        lock (refilling)
        {
            uvs = null;
            if (BoneWeights.Length == 0)
            {
                facings ??= MeasureFacings();
                normals = null;
            }
        }
    }

    // Read again, then kept until the device takes the mesh again: whatever reads an array after the device took it
    // is likely to read it again, and a mesh that left the device is read again when it comes back.
    private MeshData Refilled()
    {
        lock (refilling)
        {
            if (normals is null || uvs is null)
            {
                var again = source!();
                if (again.Positions.Length != Positions.Length || again.Indices.Length != Indices.Length)
                {
                    throw new InvalidDataException("A mesh read again is not the one that it stands for.");
                }

                normals ??= again.Normals;
                uvs ??= again.Uvs;
            }

            return this;
        }
    }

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

    private byte[] MeasureFacings()
    {
        var normalsRead = Normals;
        var measured = new byte[normalsRead.Length];
        for (var vertex = 0; vertex < measured.Length; vertex++)
        {
            var axes = Vector3.Clamp(Vector3.Round(normalsRead[vertex] * 0.8f), -Vector3.One, Vector3.One) + Vector3.One;
            measured[vertex] = (byte)(axes.X * 9 + axes.Y * 3 + axes.Z);
        }

        return measured;
    }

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
