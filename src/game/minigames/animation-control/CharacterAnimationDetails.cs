using ZarnGames.CharacterDataSystem;

namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>The pose that one character takes for the game.</summary>
public sealed class CharacterAnimationDetails
{
    [Authored] public CharacterType CharacterType { get; private set; }
    [Authored] public string AnimationID { get; private set; } = null!;

    /// <summary>Seconds before the pose is taken.</summary>
    [Authored] public float PreDelay { get; private set; }

    /// <summary>Seconds with which leaving the pose ends.</summary>
    [Authored] public float PostDelay { get; private set; }
}
