using ZarnGames.Story;

namespace ZarnGames.MiniGames.PlaygroundInsults;

public enum ContestantType
{
    Player,
    Opponent,
}

/// <summary>The script of a duel: its insults, who begins and who is going to win.</summary>
public sealed class PlaygroundInsultsMiniGameEvent : MiniGameEvent
{
    [Authored] private ContestantType winner;
    [Authored] private ContestantType firstPlayer;

    [Authored] public DissList DissList { get; private set; } = null!;

    public bool PlayerWins => winner == ContestantType.Player;

    public bool PlayerStarts => firstPlayer == ContestantType.Player;
}
