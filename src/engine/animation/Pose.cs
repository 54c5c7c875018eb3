namespace Pello.Engine.Animation;

/// <summary>Values for some channels. What a pose leaves out shows the layer beneath.</summary>
internal sealed class Pose : Dictionary<Channel, Vector4>
{
    public Pose Mirrored()
    {
        var mirrored = new Pose();
        foreach (var (channel, value) in this)
        {
            mirrored[channel.Opposite] = channel.Mirror(value);
        }

        return mirrored;
    }

    /// <summary>Lays another pose over this one, and returns this one.</summary>
    public Pose Lay(Pose over)
    {
        foreach (var (channel, value) in over)
        {
            this[channel] = value;
        }

        return this;
    }
}
