/*
 * Stays hidden from OnStart until ShowWinner or ShowLoser turns on the container and one of the
 * two labels. Toggle also runs the pulse, and pauses it while the banner is hidden.
 */
namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>The pulsing banner that calls a contestant the winner or the loser.</summary>
public sealed class WinLoseHeader : Behaviour
{
    private const float ShrunkScale = 0.85f;
    private const float ShrinkSeconds = 1;
    private const float GrowSeconds = 0.3f;

    [Authored] private SceneObject winner = null!;
    [Authored] private SceneObject loser = null!;
    [Authored] private SceneObject innerContainer = null!;

    private Tween? idleSeq;

    public void Toggle(bool state)
    {
        innerContainer.SetActive(state);
        if (!state)
        {
            idleSeq?.Pause();
            return;
        }

        // Built on first use and kept, so showing the banner again resumes the same tween. One
        // pulse lasts 1.3 seconds: 1 to shrink to 0.85 and 0.3 to grow back.
        idleSeq ??= Tweens.Sequence()
            .Append(Transform.TweenScale(ShrunkScale, ShrinkSeconds).Ease(Ease.OutCubic))
            .Append(Transform.TweenScale(1, GrowSeconds).Ease(Ease.InCubic))
            .Loops(Tween.Endless, LoopKind.Restart).Tag(this);
        idleSeq.Play();
    }

    public void ShowWinner() => Show(hasWon: true);

    public void ShowLoser() => Show(hasWon: false);

    protected override void OnStart() => Toggle(false);

    private void Show(bool hasWon)
    {
        Toggle(true);
        winner.SetActive(hasWon);
        loser.SetActive(!hasWon);
    }
}
