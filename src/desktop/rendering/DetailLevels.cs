using Pello.Engine.Graphics;

namespace Pello.Desktop.Rendering;

/// <summary>
/// The levels of detail of one mesh that have been asked for, by number, each kept only while frames go on asking for
/// it: a level that a figure needed at one distance, in one episode, would otherwise stay for as long as the mesh.
/// </summary>
internal sealed class DetailLevels(int count)
{
    private readonly MeshDetail?[] levels = new MeshDetail?[count];
    private readonly int[] askedIn = new int[count];

    /// <summary>The level if it is kept, counted as asked for in this frame.</summary>
    public MeshDetail? Get(int level, int frame)
    {
        if (levels[level] is { } detail)
        {
            askedIn[level] = frame;
        }

        return levels[level];
    }

    public MeshDetail Add(int level, MeshDetail detail, int frame)
    {
        (levels[level], askedIn[level]) = (detail, frame);
        return detail;
    }

    /// <summary>Drops the levels that no frame has asked for in more than so many, adding each to those gone.</summary>
    public void LetGoOfIdle(int frame, int idleFrames, List<MeshDetail> gone)
    {
        for (var level = 0; level < levels.Length; level++)
        {
            if (levels[level] is { } detail && frame - askedIn[level] > idleFrames)
            {
                levels[level] = null;
                gone.Add(detail);
            }
        }
    }
}
