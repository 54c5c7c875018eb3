/*
 * Tweens width and height together to a single side length, by default 512 when shown and 0 when
 * hidden.
 */
namespace ZarnGames.PanelSystem;

/// <summary>Grows and shrinks a square with the panel.</summary>
public sealed class RectSizePanelExtension : BasePanelExtension
{
    [Authored] private float appearSize = 512;
    [Authored] private float disappearSize;

    public override void Appear(float? delay, float? duration) =>
        PlayAppear(delay, Resize(appearSize, duration ?? AppearDuration).Ease(appearEase));

    public override void Disappear(float? delay, float? duration) =>
        PlayDisappear(delay, Resize(disappearSize, duration ?? DisappearDuration).Ease(disappearEase));

    /// <summary>
    /// A tween of no length, completed at once, sets the starting size through the same path as the
    /// animations.
    /// </summary>
    protected override void OnInitialize() => Resize(isVisibleAtStart ? appearSize : disappearSize, 0).Complete();

    private Tween Resize(float side, float seconds) => RectTransform.TweenSize(new Vector2(side), seconds);
}
