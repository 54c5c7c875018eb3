namespace Pello.Engine.Modelling;

/// <summary>
/// Thins a closed surface by merging each vertex that matters least into a neighbour. The vertices that stay are
/// never moved, so they keep their exact place and normal on the sculpture.
/// </summary>
/// <remarks>
/// A sculpture's net has tens of thousands of vertices, and what is kept for each of them runs to megabytes; it is
/// held in <see cref="WorkArray{T}"/>s, given back once the thinning is done.
/// </remarks>
internal sealed class Decimator : IDisposable
{
    private const float Evenness = 3e-4f;
    private const float EvennessAtJoints = 1.2e-2f;
    private const float LeastAgreement = 0.2f;
    private const int MostRetries = 6;

    // The thinning's queue is kept empty between sculptures with the room that it grew to. The order in which it gives
    // out vertices depends only on what was put in, not on its room, so a reused queue thins exactly as a new one.
    private static readonly Spare<PriorityQueue<int, double>> SpareQueues = new(queue => queue.EnsureCapacity(0));

    private readonly WorkArray<Vertex> vertices;
    private readonly WorkArray<int> indices;
    private readonly int vertexCount;
    private readonly WorkArray<Quadric> quadrics;
    private readonly Fans fans;
    private readonly WorkArray<int> marks;
    private readonly bool[]? locked;
    private int mark;

    private Decimator(
        WorkArray<Vertex> vertices,
        WorkArray<int> indices,
        int indexCount,
        float normalScale,
        ReadOnlySpan<float> bending,
        bool[]? locked)
    {
        (this.vertices, this.indices, this.locked) = (vertices, indices, locked);
        vertexCount = vertices.Length;
        quadrics = new WorkArray<Quadric>(vertexCount, cleared: true);
        marks = new WorkArray<int>(vertexCount, cleared: true);
        fans = new Fans(vertexCount, indexCount);
        for (var i = 0; i < indexCount; i += 3)
        {
            var evenness = float.Lerp(Evenness, EvennessAtJoints, bending[indices[i]]);
            var quadric = Quadric.Of(
                vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], normalScale, evenness);
            for (var corner = i; corner < i + 3; corner++)
            {
                quadrics[indices[corner]].Add(quadric);
                fans.Add(indices[corner], corner);
            }
        }
    }

    /// <summary>Thins a net in place, and gives what is left of it as a surface of its own.</summary>
    /// <param name="bending">From 0 to 1, how much a place will bend: a straight knee still needs small
    /// triangles.</param>
    public static Surface Reduce(Net net, int triangles, float normalScale, Func<Vector3, float> bending)
    {
        var (vertices, vertexCount, indexCount) = (net.Vertices, net.VertexCount, net.IndexCount);
        using var bends = new WorkArray<float>(vertexCount);
        Parallel.For(0, vertexCount, BackgroundWork.Alongside, i => bends[i] = bending(vertices[i].Position));
        using (var decimator = new Decimator(vertices, net.Indices, indexCount, normalScale, bends.Span, null))
        {
            decimator.Remove(indexCount / 3 - triangles);
        }

        return new Surface().Append(vertices.Span, net.Indices.Span[..indexCount]);
    }

    /// <summary>
    /// Thins a run of triangles of a finished mesh, which may be open. What is left uses the same vertices, so all else
    /// that they carry serves it too.
    /// </summary>
    /// <param name="locked">The vertices that must stay, such as those along an open edge or a seam.</param>
    public static int[] Thin(
        Vertex[] vertices, ReadOnlySpan<int> run, int triangles, float normalScale, float[] bending, bool[] locked)
    {
        using var copies = new WorkArray<Vertex>(vertices.Length);
        using var corners = new WorkArray<int>(run.Length);
        vertices.AsSpan().CopyTo(copies.Span);
        run.CopyTo(corners.Span);
        using (var decimator = new Decimator(copies, corners, run.Length, normalScale, bending, locked))
        {
            decimator.Remove(run.Length / 3 - triangles);
        }

        // Counted first, so that the corners kept are copied once, into an array of their size.
        var left = corners.Span;
        var count = 0;
        foreach (var index in left)
        {
            count += index >= 0 ? 1 : 0;
        }

        var (kept, at) = (new int[count], 0);
        foreach (var index in left)
        {
            if (index >= 0)
            {
                kept[at++] = index;
            }
        }

        return kept;
    }

    public void Dispose()
    {
        quadrics.Dispose();
        marks.Dispose();
        fans.Dispose();
    }

    private static int Next(int corner) => corner % 3 == 2 ? corner - 2 : corner + 1;

    private void Remove(int excess)
    {
        // Each vertex is queued once. Costs mostly rise as neighbours merge, so they are checked on coming up.
        var queue = SpareQueues.Take() ?? new PriorityQueue<int, double>(vertexCount);
        queue.EnsureCapacity(vertexCount);
        queue.EnqueueRange(Enumerable.Range(0, vertexCount)
            .Where(vertex => fans.CountOf(vertex) > 0 && locked?[vertex] != true)
            .Select(vertex => (vertex, Cheapest(vertex, false).Cost)));

        using var retries = new WorkArray<byte>(vertexCount, cleared: true);
        try
        {
            Remove(excess, queue, retries);
        }
        finally
        {
            queue.Clear();
            SpareQueues.Return(queue);
        }
    }

    private void Remove(int excess, PriorityQueue<int, double> queue, WorkArray<byte> retries)
    {
        while (excess > 0 && queue.TryDequeue(out var vertex, out var queued))
        {
            var (target, cost) = Cheapest(vertex, false);
            if (cost <= queued && target >= 0 && !CanMerge(vertex, target))
            {
                (target, cost) = Cheapest(vertex, true);
            }

            if (target < 0)
            {
                if (retries[vertex]++ < MostRetries)
                {
                    queue.Enqueue(vertex, Math.Abs(queued) * 4);
                }
            }
            else if (cost > queued)
            {
                queue.Enqueue(vertex, cost);
            }
            else
            {
                excess -= Merge(vertex, target);
            }
        }
    }

    private (int Target, double Cost) Cheapest(int vertex, bool mustBeSound)
    {
        var best = (Target: -1, Cost: double.MaxValue);
        foreach (var corner in fans[vertex])
        {
            var target = indices[Next(corner)];
            var cost = quadrics[vertex].Error(vertices[target]) + quadrics[target].Error(vertices[target]);
            if (cost < best.Cost && (!mustBeSound || CanMerge(vertex, target)))
            {
                best = (target, cost);
            }
        }

        return best;
    }

    /// <summary>Whether the merge leaves the surface unpinched and turns no triangle over.</summary>
    private bool CanMerge(int vertex, int target)
    {
        mark++;
        foreach (var corner in fans[target])
        {
            marks[indices[Next(corner)]] = mark;
        }

        var shared = 0;
        foreach (var corner in fans[vertex])
        {
            var (b, c) = (indices[Next(corner)], indices[Next(Next(corner))]);
            shared += marks[b] == mark ? 1 : 0;
            if (b != target && c != target
                && Agreement(target, b, c) is var after and < LeastAgreement && after < Agreement(vertex, b, c))
            {
                return false;
            }
        }

        return shared <= 2 && fans.CountOf(vertex) + fans.CountOf(target) > 6;
    }

    private float Agreement(int a, int b, int c)
    {
        var origin = vertices[a].Position;
        var facing = Vector3.Cross(vertices[b].Position - origin, vertices[c].Position - origin);
        var normal = vertices[a].Normal + vertices[b].Normal + vertices[c].Normal;
        return Vector3.Dot(facing, normal) / (facing.Length() * 3 + float.Epsilon);
    }

    private int Merge(int vertex, int target)
    {
        var removed = 0;
        foreach (var corner in fans[vertex])
        {
            var (next, last) = (Next(corner), Next(Next(corner)));
            fans.Remove(vertex, corner);
            if (indices[next] == target || indices[last] == target)
            {
                fans.Remove(indices[next], next);
                fans.Remove(indices[last], last);
                indices[corner] = indices[next] = indices[last] = -1;
                removed++;
            }
            else
            {
                indices[corner] = target;
                fans.Add(target, corner);
            }
        }

        quadrics[target].Add(quadrics[vertex]);
        return removed;
    }

    /// <summary>
    /// The corners around each vertex, in the order that they came. A corner lies in the fan of the vertex that it
    /// names, so each vertex's fan is a chain through the corners, and none needs a list of its own. The chain runs
    /// one way only: a fan is a handful of corners, so the one before a corner is found by walking it, where a link
    /// back for every corner would hold another megabyte or more for each large sculpture while it is thinned.
    /// </summary>
    private sealed class Fans : IDisposable
    {
        private const int None = -1;

        private readonly WorkArray<int> first;
        private readonly WorkArray<int> last;
        private readonly WorkArray<int> counts;
        private readonly WorkArray<int> next;

        public Fans(int vertices, int corners)
        {
            (first, last) = (new WorkArray<int>(vertices), new WorkArray<int>(vertices));
            counts = new WorkArray<int>(vertices, cleared: true);
            next = new WorkArray<int>(corners);
            first.Span.Fill(None);
            last.Span.Fill(None);
        }

        public Chain this[int vertex] => new(this, first[vertex]);

        public int CountOf(int vertex) => counts[vertex];

        public void Add(int vertex, int corner)
        {
            next[corner] = None;
            if (last[vertex] == None)
            {
                first[vertex] = corner;
            }
            else
            {
                next[last[vertex]] = corner;
            }

            last[vertex] = corner;
            counts[vertex]++;
        }

        public void Dispose()
        {
            first.Dispose();
            last.Dispose();
            counts.Dispose();
            next.Dispose();
        }

        public void Remove(int vertex, int corner)
        {
            var before = None;
            for (var at = first[vertex]; at != corner; at = next[at])
            {
                before = at;
            }

            var after = next[corner];
            if (before == None)
            {
                first[vertex] = after;
            }
            else
            {
                next[before] = after;
            }

            if (after == None)
            {
                last[vertex] = before;
            }

            counts[vertex]--;
        }

        /// <summary>Walks a fan; the corner at hand may be taken out of it on the way.</summary>
        public ref struct Chain(Fans fans, int start)
        {
            private int coming = start;

            public int Current { get; private set; }

            public readonly Chain GetEnumerator() => this;

            public bool MoveNext()
            {
                if (coming == None)
                {
                    return false;
                }

                (Current, coming) = (coming, fans.next[coming]);
                return true;
            }
        }
    }
}
