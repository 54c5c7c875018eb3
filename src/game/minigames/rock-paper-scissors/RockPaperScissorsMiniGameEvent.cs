using ZarnGames.Story;

namespace ZarnGames.MiniGames.RockPaperScissors;

/// <summary>Hand h beats hand (h + 2) mod 3.</summary>
public enum HandType
{
    Rock = 0,
    Paper = 1,
    Scissor = 2,
}

/// <summary>A match of rock-paper-scissors against the nemesis, each choice made in slow motion.</summary>
public sealed class RockPaperScissorsMiniGameEvent : MiniGameEvent
{
    /// <summary>Seconds of real time for which the choice stays open.</summary>
    [Authored] private float slowTimeDuration = 1.5f;

    /// <summary>The time scale while the player chooses.</summary>
    [Authored] private float slowTime = 0.4f;

    /// <summary>The greatest number of rounds.</summary>
    [Authored] private int gameCount = 3;

    public float SlowTimeDuration => slowTimeDuration;
    public float SlowTime => slowTime;

    public int GameCount
    {
        get => gameCount;
        set => gameCount = value;
    }

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(slowTimeDuration is >= 0 and <= 5, "slowTimeDuration must lie between 0 and 5 seconds");
        check.Require(slowTime is >= 0.01f and <= 1, "slowTime must lie between 0.01 and 1");
        check.Require(gameCount is >= 3 and <= 5, "gameCount must lie between 3 and 5");
    }
}
