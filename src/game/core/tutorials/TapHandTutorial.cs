namespace ZarnGames.TutorialSystem;

/// <summary>A hand that taps at one position after another.</summary>
public sealed class TapHandTutorial : BaseHandTutorial
{
    private int currentPositionIndex;

    /// <summary>Whether the positions are visited in turn, or else at random.</summary>
    [Authored] public bool Ordered { get; set; }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        Duration = 0.3f;
        DelayBetweenLoops = 0.3f;
    }

    protected override void PlayHandAnimation(bool isFirst)
    {
        StopHand();
        var position = NextPosition();
        var tap = Tweens.Sequence().Append(Press(Duration, Ease)).Append(Release(Duration, Ease));
        PlayCycle(tap, isFirst ? null : position);
    }

    private Vector2 NextPosition()
    {
        if (!Ordered || AppearPositions.Count == 0)
        {
            return AppearPositions.GetRandom();
        }

        currentPositionIndex = (currentPositionIndex + 1) % AppearPositions.Count;
        return AppearPositions[currentPositionIndex];
    }
}
