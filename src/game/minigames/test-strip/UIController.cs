/*
 * Shows how far a test has come and its result: OnCreate sets the bar to zero width and the
 * verdict to zero scale, the state from which UpdateProgressBar and ShowNotPregnantText then grow
 * them.
 */
namespace ZarnGames.MiniGames.PeeTest;

/// <summary>The test's progress bar and its verdict.</summary>
public sealed class UIController : Behaviour
{
    private const float BarWidth = 456;
    private const float BarHeight = 52;
    private const float HideSeconds = 1;
    private const float VerdictSeconds = 0.7f;

    [Authored] private Transform progressBarHolder = null!;
    [Authored] private Image progressBar = null!;
    [Authored] private Transform notPregnantText = null!;

    [Authored] public RectTransform EightWayPosition { get; private set; } = null!;

    /// <summary>
    /// The fraction runs from 0 to 1 and is not clamped here; 0.5 gives a bar 228 wide.
    /// </summary>
    public void UpdateProgressBar(float fraction) => progressBar.Rectangle.Size = new Vector2(BarWidth * fraction, BarHeight);

    public void HideProgressBar() => progressBarHolder.TweenScale(0, HideSeconds);

    public void ShowNotPregnantText() => notPregnantText.TweenScale(1, VerdictSeconds);

    protected override void OnCreate()
    {
        UpdateProgressBar(0);
        notPregnantText.LocalScale = Vector3.Zero;
    }
}
