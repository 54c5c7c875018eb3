/*
 * Tweens the anchored position to one of two targets as the panel comes and goes. Positions and
 * timings have separate switches for using defaults, so either can be authored while the other is
 * not.
 */
namespace ZarnGames.PanelSystem;

/// <summary>Slides its object between two anchored positions with the panel.</summary>
public sealed class MovePanelExtension : BasePanelExtension
{
    private static readonly Vector2 StandardPosition = new(0, 36.5f);

    [Authored] private bool useDefaultMoveSettings;
    [Authored] private Vector2 appearTranform = StandardPosition;
    [Authored] private Vector2 disappearTransform = StandardPosition;

    private readonly Vector2 defaultAppearTransfom = StandardPosition;
    private readonly Vector2 defaultDisappearTransfom = StandardPosition;

    public Vector2 AppearTransform => useDefaultMoveSettings ? defaultAppearTransfom : appearTranform;
    public Vector2 DisappearTransform => useDefaultMoveSettings ? defaultDisappearTransfom : disappearTransform;

    public void SetDefaultValues()
    {
        // These reach the base class's timing properties only when useDefaultSettings is on. An
        // appear without arguments then waits 0.05 seconds and moves for 0.3, ending at 0.35.
        defaultAppearDelay = 0.05f;
        defaultDisappearDelay = 0;
        defaultAppearDuration = 0.3f;
        defaultDisappearDuration = 0.2f;
    }

    public override void Appear(float? delay, float? duration) =>
        PlayAppear(delay, Slide(AppearTransform, duration ?? AppearDuration).Ease(appearEase));

    public override void Disappear(float? delay, float? duration) =>
        PlayDisappear(delay, Slide(DisappearTransform, duration ?? DisappearDuration).Ease(disappearEase));

    protected override void OnInitialize()
    {
        SetDefaultValues();
        // The defaults are filled in first, and the object is then placed without a tween at the
        // end it starts from.
        RectTransform.AnchoredPosition = isVisibleAtStart ? AppearTransform : DisappearTransform;
    }

    private Tween Slide(Vector2 to, float seconds) => RectTransform.TweenAnchoredPosition(to, seconds);
}
