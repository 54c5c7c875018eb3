namespace ZarnGames.MiniGames.RockPaperScissors;

/// <summary>One player of the match: who it is, and where it stands.</summary>
public sealed class Character
{
    public RPSAnimationController controller = null!;
    public Transform spawnPoint = null!;
}
