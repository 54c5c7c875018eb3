namespace Pello.Engine.Cameras;

/// <summary>A move from one shot to another that is under way.</summary>
public sealed class CameraBlend
{
    private Shot start;

    internal CameraBlend(VirtualCamera? from, Shot start, VirtualCamera to, float duration)
    {
        this.start = start;
        From = from;
        To = to;
        Duration = duration;
    }

    /// <summary>The camera being left; null when the blend took over from another one midway.</summary>
    public VirtualCamera? From { get; }

    public VirtualCamera To { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }

    internal Shot Advance(float seconds)
    {
        Elapsed += seconds;
        if (From.IsAlive())
        {
            From.Steer(seconds);
            start = From.Shot;
        }

        var t = Maths.Clamp01(Elapsed / Duration);
        return Shot.Lerp(start, To.Shot, t * t * (3 - 2 * t));
    }
}
