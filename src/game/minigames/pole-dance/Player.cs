namespace ZarnGames.PoleDancing;

/// <summary>The dancer, who dances each segment of a move once and then asks for the next.</summary>
public sealed class Player : CharacterBase
{
    private const string Win = "Win";
    private const float FinishedPosition = 0.99f;
    private const float SecondsBeforeTheNextMove = 0.25f;

    public override void Init()
    {
    }

    public override void StartDancing(int danceIndex, float speed, float endFrame)
    {
        danceTween?.Kill();
        Animator.SetFloat(DanceIndex, danceIndex);
        danceTween = SweepTo(endFrame, speed).OnComplete(danceTaskManager.DanceSetSpeedManager);
    }

    public override void StopDancing() => danceTween?.Kill();

    /// <summary>Finishes the move from the landed pose, and a moment later goes on to the next.</summary>
    public override void RightChoice() =>
        SweepTo(FinishedPosition, defaultAnimSpeed).OnComplete(() =>
        {
            danceTaskManager.WaitAndPlay(SecondsBeforeTheNextMove);
            danceTaskManager.DanceTaskID = danceTaskManager.DanceTaskID + 1;
        });

    public override void Reset()
    {
    }

    public override void WinGame() => Animator.SetTrigger(Win);
}
