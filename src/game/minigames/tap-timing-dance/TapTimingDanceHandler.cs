using ZarnGames.MiniGames;
using ZarnGames.Story;

namespace ZarnGames.TapTimingDance;

/// <summary>The tap-timing dance, which is always won 6 s after the last move.</summary>
public sealed class TapTimingDanceHandler : InteractionHandlerBase<TapTimingDanceEvent>
{
    private const string Music = "TapTimingDanceMusic";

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
        danceTaskManager.danceCompletedAction -= CompleteDance;
        Sounds.Get(Music)?.Stop();
    }

    private void CompleteDance() => CompleteMiniGame(true);
}
