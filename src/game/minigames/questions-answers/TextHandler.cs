/*
 * Animates the scale and weight of the label on its object, for the question, the card and the
 * survey bars. Appear and Disappear set the scale to reach, Scale pulses and can call back when
 * done, and the font methods switch between bold and the weight read in OnCreate.
 */
namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>The pops, pulses and bolding of one label.</summary>
public sealed class TextHandler : Behaviour
{
    private const float AppearSeconds = 0.25f;
    private const float DisappearSeconds = 0.15f;
    private const float PulseScale = 1.4f;
    private const float PulseSeconds = 0.25f;
    private const int PulseLoops = 2;
    private const FontWeight Bold = FontWeight.Heavy;

    private FontWeight defaultStyle;
    private Tween? appear;

    private Label Label => field ??= Get<Label>();

    public void Appear(float delay, float scale)
    {
        // Stops an earlier pop that is still waiting or running, so that only the newest sets the
        // scale.
        appear?.Kill();
        appear = Transform.TweenScale(scale, AppearSeconds)
            .Delay(delay)
            .Ease(Ease.InOutSine)
            .OnStart(() => Haptics.Play(Haptic.LightImpact));
    }

    public void Disappear() => Transform.TweenScale(0, DisappearSeconds)
        .Ease(Ease.InOutQuad)
        .OnStart(() => Haptics.Play(Haptic.LightImpact));

    /// <summary>
    /// Two yoyo loops go up to 1.4 and back to the starting scale, half a second in all. The action
    /// runs after that; Survey uses it to move the round on.
    /// </summary>
    public void Scale(Action? action = null) => Transform.TweenScale(PulseScale, PulseSeconds)
        .Ease(Ease.InOutSine)
        .Loops(PulseLoops, LoopKind.Yoyo)
        .OnComplete(() =>
        {
            action?.Invoke();
            Haptics.Play(Haptic.LightImpact);
        });

    public void ChangeFontStyle() => Label.Weight = Bold;

    public void ResetFontStyle() => Label.Weight = defaultStyle;

    // Read as it is created, before anything has had the chance to make it bold.
    protected override void OnCreate() => defaultStyle = Label.Weight;
}
