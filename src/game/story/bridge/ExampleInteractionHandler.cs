namespace ZarnGames.Story;

public sealed class ExampleMiniGameEvent : MiniGameEvent
{
    [Authored] public string MyCustomString { get; private set; } = "";
}

/// <summary>The least that a mini-game must do; a starting point for a new one. The space key ends it.</summary>
public sealed class ExampleInteractionHandler : InteractionHandlerBase<ExampleMiniGameEvent>
{
    protected override void OnMiniGameStarted() =>
        Log.Info($"{MiniGameEvent.ID} started: {MiniGameEvent.MyCustomString}");

    protected override void OnMiniGameCompleted() =>
        Log.Info($"{MiniGameEvent.ID} completed: {MiniGameEvent.MyCustomString}");

    protected override void OnUpdate()
    {
        if (Keys.WasPressed(Key.Space))
        {
            CompleteMiniGame();
        }
    }
}
