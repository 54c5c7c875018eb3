/*
 * Turns the convex pieces from MeshSlicer.Split into one indexed mesh. AddPolygon cuts them into
 * triangles, filed by section, while IndexOf gives equal vertices one shared index. Build then
 * lays the sections end to end, each starting where the earlier ones' indices stop.
 */
using Pello.Engine.Graphics;

namespace Pello.Engine.Slicing;

/// <summary>Gathers what lies on one side of a cut.</summary>
internal sealed class MeshHalf(int sectionCount)
{
    private readonly OrderedDictionary<SliceVertex, int> vertices = [];
    private readonly List<int>[] sections = [.. Enumerable.Range(0, sectionCount).Select(_ => new List<int>())];

    /// <param name="corners">Of a convex polygon; fewer than three add nothing.</param>
    public void AddPolygon(int section, List<SliceVertex> corners)
    {
        // A fan round the first corner, which keeps the winding: four corners give 0-1-2 and
        // 0-2-3.
        for (var i = 2; i < corners.Count; i++)
        {
            sections[section].AddRange(IndexOf(corners[0]), IndexOf(corners[i - 1]), IndexOf(corners[i]));
        }
    }

    public MeshData Build() => new()
    {
        Positions = [.. vertices.Keys.Select(vertex => vertex.Position)],
        Normals = [.. vertices.Keys.Select(vertex => vertex.Normal)],
        Uvs = [.. vertices.Keys.Select(vertex => vertex.Uv)],
        Colors = [.. vertices.Keys.Select(vertex => vertex.Color)],
        Indices = [.. sections.SelectMany(indices => indices)],
        Sections =
            [.. sections.Select((own, i) => new MeshSection(sections[..i].Sum(earlier => earlier.Count), own.Count))],
    };

    private int IndexOf(SliceVertex vertex)
    {
        // A new vertex gets the count before it as its index, which is its place among the keys
        // that Build writes out.
        vertices.TryAdd(vertex, vertices.Count);
        return vertices[vertex];
    }
}
