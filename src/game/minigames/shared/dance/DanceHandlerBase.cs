using ZarnGames.Story;

namespace ZarnGames.MiniGames;

/// <summary>A dance, which is always won 6 s after the last move.</summary>
public abstract class DanceHandlerBase<TEvent, TTask, TDancer, TGhost> : InteractionHandlerBase<TEvent>
    where TEvent : MiniGameEvent
    where TTask : Behaviour
    where TDancer : DancerBase
    where TGhost : DanceGhostBase
{
    public DanceManagerBase<TTask, TDancer, TGhost> danceTaskManager = null!;
    public DanceInputBase inputManager = null!;

    /// <summary>The sound that plays for as long as the dance lasts.</summary>
    protected abstract string Music { get; }

    /// <summary>The event's moves.</summary>
    protected abstract List<TTask> Moves { get; }

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        danceTaskManager.Init(Moves);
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
