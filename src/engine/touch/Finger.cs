using Pello.Engine.Interface;

namespace Pello.Engine.Touch;

/// <summary>One touch, from landing to lifting. Positions are on the 1080 x 1920 screen.</summary>
public sealed class Finger
{
    private const float ReferenceDpi = 200;

    private readonly double landedAt = Time.UnscaledNow;
    private readonly long landedInFrame = Time.Frame;

    internal Finger(int id, Vector2 position)
    {
        Id = id;
        StartPosition = LastPosition = Position = position;
        StartedOver = Canvases.HitTest(position);
    }

    /// <summary>Turns distances on the screen into scaled ones, which feel the same at any density.</summary>
    public static float Scaling => ReferenceDpi / Screen.Dpi;

    public int Id { get; }
    public Vector2 Position { get; internal set; }

    /// <summary>Where it was in the frame before.</summary>
    public Vector2 LastPosition { get; internal set; }

    public Vector2 StartPosition { get; }
    public Vector2 Delta => Position - LastPosition;
    public Vector2 ScaledDelta => Delta * Scaling;

    /// <summary>From where it landed to where it is.</summary>
    public Vector2 Travel => Position - StartPosition;

    /// <summary>Unscaled seconds since it landed.</summary>
    public float Age => (float)(Time.UnscaledNow - landedAt);

    /// <summary>Whether it landed in this frame.</summary>
    public bool IsDown => landedInFrame == Time.Frame;

    /// <summary>Whether it has lifted.</summary>
    public bool IsUp { get; internal set; }

    /// <summary>The graphic on which it landed.</summary>
    public Graphic? StartedOver { get; }

    public bool StartedOverInterface => StartedOver is not null;
    public bool IsOverInterface => Canvases.HitTest(Position) is not null;

    /// <summary>Whether it is half of the pinch that the wheel makes. It never taps, clicks or selects.</summary>
    public bool IsFromWheel => Id < 0;

    internal bool IsBehindCurtain { get; set; }
}
