using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Pello.Engine.Modelling;

/// <summary>
/// Meshes a field on a grid: a vertex in every cell that the surface crosses, pulled onto the surface, and a quad
/// across every crossed edge. Only blocks of cells near the surface are ever sampled.
/// </summary>
internal sealed class SurfaceNets
{
    private const int BlockSize = 4;
    private const int BlockCells = BlockSize * BlockSize * BlockSize;
    private const int ParallelSize = 16;
    private const float HalfDiagonal = 0.8661f;

    private readonly ConcurrentDictionary<(int X, int Y, int Z), Block> blocks = new();
    private readonly Vector3 origin;
    private readonly float cell;

    private SurfaceNets(Vector3 origin, float cell) => (this.origin, this.cell) = (origin, cell);

    /// <summary>The net of a field; its owner disposes of it once done with it.</summary>
    public static Net Mesh(Field field, float cell)
    {
        var bounds = field.Bounds;
        var longest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)(longest / cell * 1.1f) + 2 * BlockSize);

        // The middle of the grid falls inside a cell, so that a symmetrical model gets a seam of vertices there.
        var nets = new SurfaceNets(bounds.Center - new Vector3((size + 1) * cell / 2), cell);
        nets.Search(field, 0, 0, 0, size);
        Block[] found = [.. nets.blocks.OrderBy(pair => pair.Key).Select(pair => pair.Value)];
        Parallel.ForEach(found, BackgroundWork.Alongside, nets.PlaceVertices);

        // A net has about as many quads as vertices, and each quad is two triangles.
        var vertexCount = found.Sum(block => block.Vertices.Count);
        var net = new Net(vertexCount, vertexCount * 6);
        foreach (var block in found)
        {
            block.FirstVertex = net.VertexCount;
            net.AddVertices(block.Vertices);
        }

        foreach (var block in found)
        {
            nets.Connect(block, net);
        }

        return net;
    }

    private static (int X, int Y, int Z) Corner(int index) => (index & 1, index >> 1 & 1, index >> 2);

    private static Vector3 CornerOffset(int index) => new(index & 1, index >> 1 & 1, index >> 2);

    private Vector3 PointAt(int x, int y, int z) => origin + new Vector3(x, y, z) * cell;

    private void Search(Field field, int x, int y, int z, int size)
    {
        // The ball reaches one cell past the block's samples, to hold every cell that has one of them as a corner.
        var radius = (size + 1) * cell * HalfDiagonal;
        var near = field.Near(PointAt(x, y, z) + new Vector3((size - 1) * cell / 2), radius, out var distance);
        if (MathF.Abs(distance) > radius * Field.Slack)
        {
            return;
        }

        if (size == BlockSize)
        {
            var block = blocks[(x, y, z)] = new Block(x, y, z, near);
            for (var i = 0; i < BlockCells; i++)
            {
                var at = block.CellAt(i);
                block.Samples[i] = near.Distance(PointAt(at.X, at.Y, at.Z));
            }
        }
        else if (size > ParallelSize)
        {
            Parallel.For(0, 8, BackgroundWork.Alongside, SearchEighth);
        }
        else
        {
            for (var eighth = 0; eighth < 8; eighth++)
            {
                SearchEighth(eighth);
            }
        }

        void SearchEighth(int index)
        {
            var (corner, half) = (Corner(index), size / 2);
            Search(near, x + corner.X * half, y + corner.Y * half, z + corner.Z * half, half);
        }
    }

    /// <summary>The block that holds a grid point, with the point's index in it.</summary>
    private Block? Find(Block likely, int x, int y, int z, out int index)
    {
        const int Within = BlockSize - 1;
        index = (x & Within) + BlockSize * ((y & Within) + BlockSize * (z & Within));
        var key = (x & ~Within, y & ~Within, z & ~Within);
        return key == likely.Key ? likely : blocks.TryGetValue(key, out var block) ? block : null;
    }

    private void PlaceVertices(Block block)
    {
        Span<float> corners = stackalloc float[8];
        for (var i = 0; i < BlockCells; i++)
        {
            if (MathF.Abs(block.Samples[i]) > cell * 2 * HalfDiagonal * Field.Slack * Field.Slack)
            {
                continue;
            }

            var (x, y, z) = block.CellAt(i);
            for (var c = 0; c < corners.Length; c++)
            {
                var corner = Corner(c);
                corners[c] = Find(block, x + corner.X, y + corner.Y, z + corner.Z, out var index)?.Samples[index]
                    ?? block.Samples[i];
                block.InsideCorners[i] |= (byte)(corners[c] < 0 ? 1 << c : 0);
            }

            if (block.InsideCorners[i] is not (0 or byte.MaxValue))
            {
                block.VertexOfCell[i] = (byte)block.Vertices.Count;
                block.Vertices.Add(Settle(block.Field, PointAt(x, y, z) + MeanCrossing(corners) * cell));
            }
        }
    }

    private static Vector3 MeanCrossing(ReadOnlySpan<float> corners)
    {
        var sum = Vector4.Zero;
        for (var from = 0; from < corners.Length; from++)
        {
            for (var axis = 1; axis <= 4; axis <<= 1)
            {
                var to = from | axis;
                if (corners[from] < 0 != corners[to] < 0)
                {
                    var t = corners[from] / (corners[from] - corners[to]);
                    sum += new Vector4(Vector3.Lerp(CornerOffset(from), CornerOffset(to), t), 1);
                }
            }
        }

        return sum.AsVector3() / sum.W;
    }

    private Vertex Settle(Field field, Vector3 point)
    {
        const float NormalStep = 0.3f;
        var normal = field.Normal(point, cell * NormalStep);
        var pull = Math.Clamp(field.Distance(point), -cell / 2, cell / 2);
        return new Vertex(point - normal * pull, normal == Vector3.Zero ? Vector3.UnitY : normal);
    }

    private void Connect(Block block, Net surface)
    {
        for (var i = 0; i < BlockCells; i++)
        {
            int inside = block.InsideCorners[i];
            for (var axis = 0; axis < 3; axis++)
            {
                if ((inside & 1) == (inside >> (1 << axis) & 1))
                {
                    continue;
                }

                var (u, v) = (1 << (axis + 1) % 3, 1 << (axis + 2) % 3);
                (u, v) = (inside & 1) == 1 ? (u, v) : (v, u);
                if (VertexBehind(block, i, 0) is { } a && VertexBehind(block, i, u) is { } b
                    && VertexBehind(block, i, u | v) is { } c && VertexBehind(block, i, v) is { } d)
                {
                    surface.Add(a, b, c);
                    surface.Add(a, c, d);
                }
            }
        }
    }

    private int? VertexBehind(Block block, int cellIndex, int corner)
    {
        var (at, back) = (block.CellAt(cellIndex), Corner(corner));
        var other = Find(block, at.X - back.X, at.Y - back.Y, at.Z - back.Z, out var index);
        return other is null || other.InsideCorners[index] is 0 or byte.MaxValue
            ? null
            : other.FirstVertex + other.VertexOfCell[index];
    }

    // A sculpture is meshed in many thousands of blocks, so each keeps what it has per cell in itself.
    private sealed class Block(int x, int y, int z, Field near)
    {
        public PerCell<float> Samples;
        public PerCell<byte> InsideCorners;
        public PerCell<byte> VertexOfCell;

        public (int X, int Y, int Z) Key => (x, y, z);
        public Field Field => near;
        public List<Vertex> Vertices { get; } = [];
        public int FirstVertex { get; set; }

        public (int X, int Y, int Z) CellAt(int index) =>
            (x + index % BlockSize, y + index / BlockSize % BlockSize, z + index / (BlockSize * BlockSize));
    }

    [InlineArray(BlockCells)]
    private struct PerCell<T>
    {
        private T first;
    }
}
