using Pello.Engine.Graphics;

namespace Pello.Engine.Cameras;

/// <summary>Drives the camera on its object by the foremost virtual camera, blending when that changes.</summary>
public sealed class CameraBrain : Behaviour
{
    /// <summary>A camera further away than this is on another set, and is cut to rather than flown to.</summary>
    private const float LongestBlend = 30;

    private Camera camera = null!;
    private Shot shown;

    /// <summary>Seconds that a blend takes, unless the camera blended to has a time of its own.</summary>
    [Authored] public float BlendTime { get; set; } = 1;

    [Authored] public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveCamera { get; private set; }

    /// <summary>Exists from the end of the frame in which the cameras were switched.</summary>
    public CameraBlend? ActiveBlend { get; private set; }

    public bool IsBlending => ActiveBlend is not null;

    protected override void OnCreate() => camera = Get<Camera>();

    protected override void OnEnable() => PerRun<Director>.Value.Brains.Add(this);

    protected override void OnDisable()
    {
        PerRun<Director>.Value.Brains.Remove(this);
        ActiveCamera = null;
        ActiveBlend = null;
    }

    internal void Take(VirtualCamera? foremost)
    {
        if (foremost is null)
        {
            // The picture holds still, and the next camera blends from it.
            ActiveBlend = null;
            return;
        }

        if (foremost != ActiveCamera)
        {
            SwitchTo(foremost);
        }

        var seconds = IgnoreTimeScale ? Time.UnscaledDelta : Time.Delta;
        foremost.Steer(seconds);
        shown = ActiveBlend?.Advance(seconds) ?? foremost.Shot;
        if (ActiveBlend is { } blend && blend.Elapsed >= blend.Duration)
        {
            ActiveBlend = null;
        }

        Transform.Position = shown.Position;
        Transform.Rotation = shown.Rotation;
        camera.FieldOfView = shown.FieldOfView;
    }

    private void SwitchTo(VirtualCamera next)
    {
        var duration = next.BlendTime ?? BlendTime;
        var isElsewhere = Vector3.Distance(shown.Position, next.Transform.Position) > LongestBlend;
        ActiveBlend = ActiveCamera is null || duration <= 0 || isElsewhere
            ? null
            : new CameraBlend(IsBlending ? null : ActiveCamera, shown, next, duration);
        ActiveCamera = next;
    }
}
