namespace ZarnGames.LevelSystem.MiniGame;

/// <summary>A level that is played in a scene of its own.</summary>
public class MiniGameLevel : BaseLevel
{
    public int miniGameType;
    public SceneReference miniGameScene;
}
