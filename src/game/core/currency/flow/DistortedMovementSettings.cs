namespace ZarnGames.ZarnFlow;

/// <summary>A flight that swerves aside at first and then heads ever more directly for its target.</summary>
public sealed class DistortedMovementSettings
{
    public Vector2 DistortionDirection { get; set; }
    public float DistortionMagnitude { get; set; } = 1;
    public float DistortionFadeTime { get; set; } = 1;
    public float Speed { get; set; } = 1000;
    public float Delay { get; set; }
}
