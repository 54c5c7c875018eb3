namespace ZarnGames.ZarnFlow;

/// <summary>A flight that first spreads out and then goes straight to its target.</summary>
public sealed class TwoStepMovementSettings
{
    public float Delay { get; set; }
    public float SpreadTime { get; set; } = 1;
    public float SpreadMinSpeed { get; set; } = 25;
    public float SpreadMaxSpeed { get; set; } = 100;
    public float MoveTime { get; set; } = 1;
    public Vector2 SpreadDirection { get; set; }
    public Ease SpreadEaseType { get; set; }
    public Ease MoveEaseType { get; set; }
}
