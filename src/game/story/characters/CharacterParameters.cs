namespace ZarnGames.Story.CharacterSystem;

/// <summary>The parameters and tags that every character's animator controller provides.</summary>
public static class CharacterParameters
{
    public const string IsSitting = "isSitting";
    public const string SublayerIndex = "sublayerIndex";
    public const string Transition = "transation";
    public const string TurnLeft = "turnLeft";
    public const string TurnRight = "turnRight";
    public const string Speed = "speed";
    public const string IsFinish = "isFinish";
    public const string Poke = "poke";

    public const string CheckStream = "checkstream";
    public const string PoseStream = "posetream";
    public const string StartStream = "startstream";
    public const string GoStartPoint = "gostartpoint";

    public const string IdleTag = "idle";
    public const string LoopTag = "loop";

    /// <summary>An animation whose name holds this plays on the second layer.</summary>
    public const string MaskWord = "mask";
}
