namespace ZarnGames.TapTimingDance;

/// <summary>The dancer, who sways back and forth through a move until a tap freezes her.</summary>
public sealed class Player : CharacterBase
{
    private const string Win = "Win";
    private const string Wrong = "Wrong";
    private const float FinishedPosition = 0.99f;

    [Transient] public float motionSpeed;

    public override void Init()
    {
    }

    public override void StartDancing(int danceIndex, float time)
    {
        motionSpeed = time;
        danceTween?.Kill();
        Animator.SetFloat(DanceIndex, danceIndex);
        DanceMotionValue = 0;
        danceTween = SweepTo(1f, time).Yoyo();
    }

    public override void StopDancing() => danceTween?.Kill();

    /// <summary>Finishes the move from the matched pose, and then goes on to the next.</summary>
    public override void RightChoice(DanceEvaluationType danceEvaluationType) =>
        SweepTo(FinishedPosition, motionSpeed).OnComplete(() => danceTaskManager.WaitAndPlay(0, true));

    public override void WrongChoice() => Animator.SetTrigger(Wrong);

    public override void Reset()
    {
    }

    public override void WinGame() => Animator.SetTrigger(Win);
}
