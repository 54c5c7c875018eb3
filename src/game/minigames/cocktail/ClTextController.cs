/*
 * Shows a number of centilitres whose colour and size follow the progress passed to Show, and can
 * bounce until StopBouncing is called.
 */
namespace ZarnGames.MiniGames.Cocktail;

/// <summary>The centilitres of the liquid being poured. Its colour and size are midway at the right amount.</summary>
public sealed class ClTextController : Behaviour
{
    [Authored] private Label cLText = null!;
    [Authored] private Gradient textGradient = new();
    [Authored] private Vector2 textSize;
    [Authored] private float bounceSize;
    [Authored] private float bounceFrequency;

    private Tween? bounce;
    private int shown;

    public void Clear() => cLText.Text = "";

    public void Show(int centilitres, float progress)
    {
        cLText.Color = textGradient.At(progress);
        cLText.FontSize = MathF.Round(float.Lerp(textSize.X, textSize.Y, progress));
        // Clear leaves shown as it was, so the text is tested too; otherwise the same number could
        // not reappear after a Clear.
        if (centilitres != shown || cLText.Text == "")
        {
            shown = centilitres;
            cLText.Text = $"{centilitres} cL";
        }
    }

    /// <summary>
    /// A repeated call keeps the running tween.
    /// </summary>
    public void BounceText() => bounce ??= cLText.Transform.TweenScale(bounceSize, bounceFrequency).Yoyo();

    public void StopBouncing()
    {
        bounce?.Kill();
        bounce = null;
        // The tween may be stopped mid-swing, so the scale is put back.
        cLText.Transform.LocalScale = Vector3.One;
    }
}
