using ZarnGames.MiniGames;
using ZarnGames.Story;

namespace ZarnGames.PoleDancing;

/// <summary>The pole routine, which is always won 6 s after the last move.</summary>
public sealed class PoleDancingHandler : InteractionHandlerBase<PoleDancingEvent>
{
    private const string Music = "PoleDanceMusic";

    public DanceTaskManager danceTaskManager = null!;
    public InputManager inputManager = null!;

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        danceTaskManager.Init(MiniGameEvent.allDanceTask);
        inputManager.Init();
        danceTaskManager.danceCompletedAction += CompleteDance;
        Tweens.Play("DanceStart");
        Sounds.Play(Music);
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        Sounds.Get(Music)?.Stop();
        danceTaskManager.danceCompletedAction -= CompleteDance;
    }

    private void CompleteDance() => CompleteMiniGame(true);
}
