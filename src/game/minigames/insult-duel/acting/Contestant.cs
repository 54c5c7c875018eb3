namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>Everything that belongs to one side of the duel.</summary>
public sealed class Contestant : Behaviour
{
    [Authored] private OverheadEmoji overheadEmoji = null!;
    [Authored] private WinLoseHeader winLoseHeader = null!;

    [Authored] public AScoreBar ScoreKeeper { get; private set; } = null!;
    [Authored] public AnimatorWithRandomClipping Animator { get; private set; } = null!;
    [Authored] public Transform BubbleAnchor { get; private set; } = null!;
    [Authored] public FaceMaker FaceMaker { get; private set; } = null!;
    [Authored] public ArmatureTwister ArmatureTwister { get; private set; } = null!;

    /// <summary>Where the cake sits in the hand before a throw.</summary>
    [Authored] public Transform TurtAnchor { get; private set; } = null!;

    /// <summary>Where a thrown cake ends up.</summary>
    [Authored] public Transform TurtaFaceAnchor { get; private set; } = null!;

    public void PlayHeadParticles() => overheadEmoji.Play(ScoreKeeper.Lost);

    public void ShowHeader()
    {
        if (ScoreKeeper.Lost)
        {
            winLoseHeader.ShowLoser();
        }
        else
        {
            winLoseHeader.ShowWinner();
        }
    }
}
