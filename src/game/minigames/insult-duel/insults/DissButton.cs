/*
 * Shows one insult and scales in or out after a random stagger; a click makes the button inert
 * until an animated Toggle sets its state again.
 */
namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>A button that offers one insult.</summary>
public sealed class DissButton : Behaviour
{
    private const float LongestStagger = 0.2f;
    private const float GrowSeconds = 0.5f;

    [Authored] private Label label = null!;

    [Authored] public Button Button { get; private set; } = null!;

    public Diss? Diss { get; private set; }

    public RectTransform RT => Rectangle;

    public void Set(Diss diss)
    {
        Diss = diss;
        label.Text = diss.TextSingleLine;
    }

    public void Toggle(bool state, bool force, bool instant)
    {
        var size = state ? 1f : 0f;
        if (instant)
        {
            RT.LocalScale = new Vector3(size);
            return;
        }

        // Jumps to the opposite scale, so that the whole change is seen: showing (size 1) starts
        // from 0, hiding (size 0) from 1.
        if (force)
        {
            RT.LocalScale = new Vector3(1 - size);
        }

        Button.Interactable = state;
        Tweens.Kill(RT);
        RT.TweenScale(size, GrowSeconds).Delay(Rng.Range(0, LongestStagger)).Ease(Ease.InOutCubic);
    }

    protected override void OnCreate() => Button.OnClick.AddListener(() => Button.Interactable = false);
}
