using System.Runtime.InteropServices;
using Pello.Engine.Modelling;

namespace Pello.Engine.Graphics;

/// <summary>
/// The triangles of a mesh at one level of detail. A coarser level uses fewer of the same vertices, so skinning and
/// blend shapes serve every level.
/// </summary>
public sealed class MeshDetail
{
    private int[]? indices;

    private MeshDetail(int[] indices, MeshSection[] sections) =>
        (this.indices, IndexCount, Sections) = (indices, indices.Length, sections);

    /// <exception cref="InvalidOperationException">They were let go of (<see cref="LetGoOfIndices"/>).</exception>
    public int[] Indices =>
        indices ?? throw new InvalidOperationException("This level's triangles were let go of once they were drawn.");

    /// <summary>The length of <see cref="Indices"/>, known after they are let go of too.</summary>
    public int IndexCount { get; }

    /// <summary>As many as the mesh has, and at least one.</summary>
    public MeshSection[] Sections { get; }

    /// <summary>
    /// Stops holding the triangles, for a level that only the graphics device needs once it holds them: the sections
    /// and the count stay.
    /// </summary>
    public void LetGoOfIndices() => indices = null;

    public static MeshDetail Full(MeshData mesh) =>
        new(mesh.Indices, mesh.Sections.Length > 0 ? mesh.Sections : [new MeshSection(0, mesh.Indices.Length)]);

    /// <summary>Merges the vertices that share a cell of a grid, and drops the triangles that this flattens.</summary>
    public static MeshDetail Coarse(MeshData mesh, float cell)
    {
        var merged = MergeVertices(mesh, cell);
        var indices = new List<int>();
        var sections = new List<MeshSection>();
        foreach (var section in Full(mesh).Sections)
        {
            var first = indices.Count;
            for (var i = section.FirstIndex; i < section.FirstIndex + section.IndexCount; i += 3)
            {
                var (a, b, c) = (merged[mesh.Indices[i]], merged[mesh.Indices[i + 1]], merged[mesh.Indices[i + 2]]);
                if (a != b && b != c && c != a)
                {
                    indices.AddRange(a, b, c);
                }
            }

            sections.Add(new MeshSection(first, indices.Count - first));
        }

        return new MeshDetail([.. indices], [.. sections]);
    }

    /// <summary>
    /// Keeps about a share of the triangles, by merging vertices into neighbours where that changes shape and shading
    /// least. Unlike <see cref="Coarse"/> it never moves a seam, an open edge or a paint border, so textures stay in
    /// place.
    /// </summary>
    public static MeshDetail Thinned(MeshData mesh, float share)
    {
        const int FewestTrianglesWorthThinning = 300;
        const float EdgesPerRadian = 2.5f;
        var vertices = new Vertex[mesh.Positions.Length];
        var bending = new float[vertices.Length];
        for (var vertex = 0; vertex < vertices.Length; vertex++)
        {
            vertices[vertex] = new Vertex(mesh.Positions[vertex], mesh.Normals[vertex]);
            if (mesh.BoneWeights.Length > 0)
            {
                var weights = mesh.BoneWeights[vertex];
                var main = MathF.Max(MathF.Max(weights.X, weights.Y), MathF.Max(weights.Z, weights.W));
                bending[vertex] = Math.Clamp((1 - main) * 2, 0, 1);
            }
        }

        var normalScale = MeanEdge(mesh) * EdgesPerRadian;
        var indices = new List<int>(mesh.Indices.Length);
        var sections = new List<MeshSection>();
        foreach (var section in Full(mesh).Sections)
        {
            var run = mesh.Indices.AsSpan(section.FirstIndex, section.IndexCount);
            var (first, triangles) = (indices.Count, run.Length / 3);
            indices.AddRange(triangles < FewestTrianglesWorthThinning
                ? run
                : Decimator.Thin(vertices, run, (int)(triangles * share), normalScale, bending, Locked(mesh, run)));
            sections.Add(new MeshSection(first, indices.Count - first));
        }

        return new MeshDetail([.. indices], [.. sections]);
    }

    /// <summary>The mean length of the mesh's edges, in its own space.</summary>
    public static float MeanEdge(MeshData mesh)
    {
        var sum = 0f;
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            sum += Vector3.Distance(mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i % 3 == 2 ? i - 2 : i + 1]]);
        }

        return mesh.Indices.Length > 0 ? sum / mesh.Indices.Length : 0;
    }

    /// <summary>The vertices on an edge that only one triangle of the run has, or between clearly different paints.</summary>
    private static bool[] Locked(MeshData mesh, ReadOnlySpan<int> run)
    {
        var edges = new HashSet<(int, int)>(run.Length);
        for (var i = 0; i < run.Length; i++)
        {
            edges.Add((run[i], run[i % 3 == 2 ? i - 2 : i + 1]));
        }

        var locked = new bool[mesh.Positions.Length];
        foreach (var (from, to) in edges)
        {
            var painted = mesh.Colors.Length > 0 && Differ(mesh.Colors[from], mesh.Colors[to]);
            if (painted || !edges.Contains((to, from)))
            {
                locked[from] = locked[to] = true;
            }
        }

        return locked;
    }

    private static int[] MergeVertices(MeshData mesh, float cell)
    {
        var pinned = EndsOfLongEdges(mesh, cell * 2);
        var keepers = new Dictionary<(Vector3 Cell, byte Facing, int Bone), int>();
        var merged = new int[mesh.Positions.Length];
        var onPaintEdge = new bool[merged.Length];
        for (var vertex = 0; vertex < merged.Length; vertex++)
        {
            merged[vertex] = vertex;
            if (!pinned[vertex])
            {
                // Facing and bone keep apart the two sides of a leaf, and a hand from the hip that it rests on.
                var place = Vector3.Round(mesh.Positions[vertex] / cell);
                var key = (place, mesh.FacingOf(vertex), MainBone(mesh, vertex));
                ref var keeper = ref CollectionsMarshal.GetValueRefOrAddDefault(keepers, key, out var known);
                merged[vertex] = keeper = known ? keeper : vertex;
                onPaintEdge[keeper] |= mesh.Colors.Length > 0 && Differ(mesh.Colors[keeper], mesh.Colors[vertex]);
            }
        }

        return [.. merged.Select((keeper, vertex) => onPaintEdge[keeper] ? vertex : keeper)];
    }

    private static bool Differ(uint color, uint other)
    {
        const int Noticeable = 40;
        return Gap(0) > Noticeable || Gap(8) > Noticeable || Gap(16) > Noticeable;

        int Gap(int shift) => Math.Abs((byte)(color >> shift) - (byte)(other >> shift));
    }

    // Moving the corner of a large face would change the shade of all of it.
    private static bool[] EndsOfLongEdges(MeshData mesh, float length)
    {
        var ends = new bool[mesh.Positions.Length];
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            var (from, to) = (mesh.Indices[i], mesh.Indices[i % 3 == 2 ? i - 2 : i + 1]);
            if (Vector3.DistanceSquared(mesh.Positions[from], mesh.Positions[to]) > length * length)
            {
                ends[from] = ends[to] = true;
            }
        }

        return ends;
    }

    private static int MainBone(MeshData mesh, int vertex)
    {
        if (mesh.BoneWeights.Length == 0)
        {
            return 0;
        }

        var main = 0;
        for (var slot = 1; slot < MeshData.BonesPerVertex; slot++)
        {
            main = mesh.BoneWeights[vertex][slot] > mesh.BoneWeights[vertex][main] ? slot : main;
        }

        return mesh.BoneOf(vertex, main);
    }
}
