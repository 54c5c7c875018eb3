namespace ZarnGames.LevelSystem;

/// <summary>The levels of the game, in the order in which they are played.</summary>
public sealed class LevelSet : Asset
{
    public string id = null!;
    public List<BaseLevel> levels = [];
}
