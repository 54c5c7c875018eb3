namespace ZarnGames.Story;

/// <summary>The scene object that plays one mini-game.</summary>
public interface IInteractionHandler
{
    MiniGameEvent MiniGameEventBase { get; }

    void StartMiniGame(MiniGameEvent started);

    void Activate();

    void Deactivate();
}
