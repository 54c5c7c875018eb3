/*
 * Animates the signs of the kiss game with tweens: the invitation shrinks away when the approach
 * starts, and the lips are pursed, held, released and later faded as the closing routine of
 * KissController asks.
 */
namespace ZarnGames.MiniGames.PerfectKiss;

/// <summary>The lips that show where the kiss will land, and the sign that invites the first touch.</summary>
public sealed class UIController : Behaviour
{
    private const float HideSeconds = 0.25f;

    private static readonly Vector3 Pursed = new(0.8f, 1.2f, 1);

    [Authored] private Image lipIndicator = null!;
    [Authored] private Image lipBackground = null!;

    [Authored] public RectTransform MovementIndicator { get; private set; } = null!;

    public void HideMovementIndicator() => MovementIndicator.TweenScale(0, HideSeconds);

    /// <summary>
    /// Each Join runs the background beside the lips. With 0.1 and 0.5 the whole takes 0.1 + 0.5 +
    /// 0.1 = 0.7 seconds.
    /// </summary>
    public Sequence AnimateKissIndicator(float duration, float holdDuration) => Tweens.Sequence()
        .Append(lipIndicator.Transform.TweenScale(Pursed, duration))
        .Join(lipBackground.Transform.TweenScale(Pursed, duration))
        .AppendInterval(holdDuration)
        .Append(lipIndicator.Transform.TweenScale(1, duration))
        .Join(lipBackground.Transform.TweenScale(1, duration));

    public void HideKissIndicator()
    {
        lipIndicator.TweenAlpha(0, HideSeconds);
        lipBackground.TweenAlpha(0, HideSeconds);
    }
}
