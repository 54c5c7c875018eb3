using Pello.Desktop.Gpu;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>
/// The multisampled buffers that layers are drawn into. A layer's samples are needed only from its drawing until they
/// are copied into its picture, within one frame, so cameras that do not draw in the same frame share a buffer of
/// their size, and one that no camera has drawn into for a while is freed: at four samples a pixel, colour and depth,
/// a buffer the size of the screen weighs sixteen megabytes. One that only pictures drawn once took, as model pictures
/// are, goes within a few frames.
/// </summary>
internal sealed class SamplePool(GL gl) : IDisposable
{
    /// <summary>A buffer is freed once this many frames have gone by without it.</summary>
    private const int IdleFrames = 30;

    /// <summary>
    /// The same for one that only pictures drawn once took: pictures that are made over a few frames in a row, as
    /// their models come, share it rather than make it anew in each.
    /// </summary>
    public const int BriefFrames = 4;

    private readonly List<Entry> entries = [];
    private int frame;

    /// <summary>Starts a frame: every buffer is free again, and the ones long unused are let go.</summary>
    public void NextFrame()
    {
        frame++;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            entries[i].IsTaken = false;
            if (frame - entries[i].LastFrame > (entries[i].IsLasting ? IdleFrames : BriefFrames))
            {
                entries[i].Buffer.Dispose();
                entries.RemoveAt(i);
            }
        }
    }

    /// <summary>A buffer of the size that no one else draws into in this frame.</summary>
    /// <param name="again">Whether the same picture will be drawn again in frames to come.</param>
    public FrameBuffer Take(PixelSize size, bool again = true)
    {
        Entry? entry = null;
        foreach (var each in entries)
        {
            if (!each.IsTaken && each.Buffer.Size == size)
            {
                entry = each;
                break;
            }
        }

        if (entry is null)
        {
            entry = new Entry(FrameBuffer.Multisampled(gl, size));
            entries.Add(entry);
        }

        entry.IsLasting = again || (entry.IsLasting && entry.LastFrame == frame);
        (entry.IsTaken, entry.LastFrame) = (true, frame);
        return entry.Buffer;
    }

    /// <summary>Gives a buffer back once its samples have been copied out, for another layer of the same frame.</summary>
    public void Give(FrameBuffer buffer)
    {
        foreach (var entry in entries)
        {
            if (entry.Buffer == buffer)
            {
                entry.IsTaken = false;
            }
        }
    }

    public void Dispose()
    {
        entries.ForEach(entry => entry.Buffer.Dispose());
        entries.Clear();
    }

    private sealed class Entry(FrameBuffer buffer)
    {
        public FrameBuffer Buffer { get; } = buffer;
        public bool IsTaken { get; set; }

        /// <summary>Whether a picture that is drawn again took it in the frame that last took it.</summary>
        public bool IsLasting { get; set; }
        public int LastFrame { get; set; }
    }
}
