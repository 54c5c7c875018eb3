using System.Runtime.CompilerServices;

namespace Pello.Engine.Modelling;

/// <summary>
/// Meshes a field on a grid: a vertex in every cell that the surface crosses, pulled onto the surface, and a quad
/// across every crossed edge. Only blocks of cells near the surface are ever sampled.
/// </summary>
/// <remarks>
/// A sculpture is searched in thousands of blocks, each with what it has per cell in itself. The blocks, and the table
/// that finds them by their corner, are kept from one sculpture to the next as the net's arrays are, so that the
/// hundreds of sculptures of a first launch reuse them rather than each leaving megabytes of them to the collector.
/// </remarks>
internal sealed class SurfaceNets
{
    private const int BlockSize = 4;
    private const int BlockCells = BlockSize * BlockSize * BlockSize;
    private const int ParallelSize = 16;
    private const float HalfDiagonal = 0.8661f;

    private static readonly Spare<SurfaceNets> Spares = new(nets => nets.blocks.Count);

    // The blocks that the search found come first, in the order of their corners once it is done; those after them
    // are left from a larger sculpture, for the next to reuse.
    private readonly List<Block> blocks = [];
    private readonly Dictionary<(int X, int Y, int Z), Block> byCorner = [];
    private int found;
    private Vector3 origin;
    private float cell;

    /// <summary>The net of a field; its owner disposes of it once done with it.</summary>
    public static Net Mesh(Field field, float cell)
    {
        var bounds = field.Bounds;
        var longest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)(longest / cell * 1.1f) + 2 * BlockSize);

        // The middle of the grid falls inside a cell, so that a symmetrical model gets a seam of vertices there.
        var nets = Spares.Take() ?? new SurfaceNets();
        (nets.origin, nets.cell) = (bounds.Center - new Vector3((size + 1) * cell / 2), cell);
        try
        {
            nets.Search(field, 0, 0, 0, size);
            return nets.Weave();
        }
        finally
        {
            nets.Empty();
            Spares.Return(nets);
        }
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

        var half = size / 2;
        if (size == BlockSize)
        {
            var block = NewBlock(x, y, z, near);
            for (var i = 0; i < BlockCells; i++)
            {
                var at = block.CellAt(i);
                block.Samples[i] = near.Distance(PointAt(at.X, at.Y, at.Z));
            }
        }
        else if (size > ParallelSize)
        {
            SearchEighthsAtOnce(near, x, y, z, half);
        }
        else
        {
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var corner = Corner(eighth);
                Search(near, x + corner.X * half, y + corner.Y * half, z + corner.Z * half, half);
            }
        }
    }

    private void SearchEighthsAtOnce(Field near, int x, int y, int z, int half) =>
        Parallel.For(0, 8, BackgroundWork.Alongside, eighth =>
        {
            var corner = Corner(eighth);
            Search(near, x + corner.X * half, y + corner.Y * half, z + corner.Z * half, half);
        });

    private Block NewBlock(int x, int y, int z, Field near)
    {
        Block block;
        lock (blocks)
        {
            if (found == blocks.Count)
            {
                blocks.Add(new Block());
            }

            block = blocks[found++];
        }

        block.Begin(x, y, z, near);
        return block;
    }

    /// <summary>
    /// Gives each crossed cell of the blocks found its vertex, and joins them. The vertices go in the order of the
    /// blocks' corners and then of the cells in each, so that the same field always gives the same net.
    /// </summary>
    private Net Weave()
    {
        blocks.Sort(0, found, Block.ByCorner);
        for (var i = 0; i < found; i++)
        {
            byCorner.Add(blocks[i].Key, blocks[i]);
        }

        Parallel.For(0, found, BackgroundWork.Alongside, i => FindCrossings(blocks[i]));

        // A net has about as many quads as vertices, and each quad is two triangles.
        var vertexCount = 0;
        for (var i = 0; i < found; i++)
        {
            blocks[i].FirstVertex = vertexCount;
            vertexCount += blocks[i].VertexCount;
        }

        var net = new Net(vertexCount, vertexCount * 6);
        Parallel.For(0, found, BackgroundWork.Alongside, i => PlaceVertices(blocks[i], net.Vertices));
        for (var i = 0; i < found; i++)
        {
            Connect(blocks[i], net);
        }

        return net;
    }

    // What the next sculpture must not find: its blocks, and the fields that they hold on to.
    private void Empty()
    {
        for (var i = 0; i < found; i++)
        {
            blocks[i].End();
        }

        found = 0;
        byCorner.Clear();
    }

    /// <summary>The block that holds a grid point, with the point's index in it.</summary>
    private Block? Find(Block likely, int x, int y, int z, out int index)
    {
        const int Within = BlockSize - 1;
        index = (x & Within) + BlockSize * ((y & Within) + BlockSize * (z & Within));
        var key = (x & ~Within, y & ~Within, z & ~Within);
        return key == likely.Key ? likely : byCorner.GetValueOrDefault(key);
    }

    /// <summary>Which of a cell's corners are inside, with the values at them, for a cell near the surface.</summary>
    private bool IsNearSurface(Block block, int i, Span<float> corners)
    {
        if (MathF.Abs(block.Samples[i]) > cell * 2 * HalfDiagonal * Field.Slack * Field.Slack)
        {
            return false;
        }

        var (x, y, z) = block.CellAt(i);
        for (var c = 0; c < corners.Length; c++)
        {
            var corner = Corner(c);
            corners[c] = Find(block, x + corner.X, y + corner.Y, z + corner.Z, out var index)?.Samples[index]
                ?? block.Samples[i];
        }

        return true;
    }

    private void FindCrossings(Block block)
    {
        Span<float> corners = stackalloc float[8];
        for (var i = 0; i < BlockCells; i++)
        {
            if (!IsNearSurface(block, i, corners))
            {
                continue;
            }

            for (var c = 0; c < corners.Length; c++)
            {
                block.InsideCorners[i] |= (byte)(corners[c] < 0 ? 1 << c : 0);
            }

            if (block.InsideCorners[i] is not (0 or byte.MaxValue))
            {
                block.VertexOfCell[i] = (byte)block.VertexCount++;
            }
        }
    }

    private void PlaceVertices(Block block, WorkArray<Vertex> vertices)
    {
        Span<float> corners = stackalloc float[8];
        for (var i = 0; i < BlockCells; i++)
        {
            if (block.InsideCorners[i] is not (0 or byte.MaxValue) && IsNearSurface(block, i, corners))
            {
                var (x, y, z) = block.CellAt(i);
                vertices[block.FirstVertex + block.VertexOfCell[i]] =
                    Settle(block.Field!, PointAt(x, y, z) + MeanCrossing(corners) * cell);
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

    private sealed class Block
    {
        public static readonly IComparer<Block> ByCorner =
            Comparer<Block>.Create((a, b) => a.Key.CompareTo(b.Key));

        public PerCell<float> Samples;
        public PerCell<byte> InsideCorners;
        public PerCell<byte> VertexOfCell;

        public (int X, int Y, int Z) Key { get; private set; }
        public Field? Field { get; private set; }
        public int VertexCount { get; set; }
        public int FirstVertex { get; set; }

        /// <summary>Starts the block afresh; every sample is then written before it is read.</summary>
        public void Begin(int x, int y, int z, Field near)
        {
            (Key, Field, VertexCount) = ((x, y, z), near, 0);
            InsideCorners = default;
        }

        public void End() => Field = null;

        public (int X, int Y, int Z) CellAt(int index) =>
            (Key.X + index % BlockSize, Key.Y + index / BlockSize % BlockSize, Key.Z + index / (BlockSize * BlockSize));
    }

    [InlineArray(BlockCells)]
    private struct PerCell<T>
    {
        private T first;
    }
}
