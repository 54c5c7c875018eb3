/*
 * Shows through its colour whether its piece is held, with Tint ending the last tween before it
 * starts another so that two never compete for the material.
 */
namespace ZarnGames.PopFidgets;

/// <summary>The place of one piece, which pulses while that piece is held.</summary>
public sealed class FidgetPuzzleMoldPiece : Behaviour
{
    private const float PulseSeconds = 0.75f;
    private const float CalmSeconds = 0.25f;

    [Authored] private Color selectColor = Color.White;
    [Authored] private Color selectChangeColor = Color.White;
    [Authored] private Color defaultColor = Color.White;

    private Tween? selectSequence;

    private Material Material => Get<Renderer>().Material!;

    public void Select()
    {
        Material.Color = selectColor;
        Tint(selectChangeColor, PulseSeconds).Yoyo();
    }

    public void LeaveTheSelection() => Tint(defaultColor, CalmSeconds);

    public void SuccessLeave() => Object.Destroy();

    protected override void OnCreate() => Material.Color = defaultColor;

    /// <summary>
    /// SuccessLeave destroys the mold while its pulse may still be running, and the tween must not
    /// outlive the object it colours.
    /// </summary>
    protected override void OnDestroy() => selectSequence?.Kill();

    private Tween Tint(Color color, float seconds)
    {
        selectSequence?.Kill();
        return selectSequence = Material.TweenColor(color, seconds).Ease(Ease.InOutSine);
    }
}
