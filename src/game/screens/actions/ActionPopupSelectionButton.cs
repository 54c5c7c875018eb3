/*
 * Animates one tab between its resting and selected looks and reports when it is chosen. Init has
 * to come before any colour change, and listeners have to subscribe before CheckFirstColor, which
 * may select the tab at once. A tab never deselects itself: the listener calls ChangeColor(false)
 * on the others.
 */
namespace ZarnGames.PopupSystem;

/// <summary>A tab of the actions popup. It shows its icon at rest and its name when selected.</summary>
public sealed class ActionPopupSelectionButton : Behaviour, IPointerHandler
{
    private const float ChangeSeconds = 0.2f;

    private static readonly Vector2 SelectedSize = new(230, 115);
    private static readonly Vector2 RestingSize = new(230, 93);

    [Authored] private bool isInitial;
    [Authored] private Image icon = null!;
    [Authored] private Label text = null!;
    [Authored] private Image background = null!;
    [Authored] private Color selectionBgColor;
    [Authored] private ActionSubPopup subPopup = null!;

    private Color initialBgColor;

    /// <summary>Raised with the tab and the template of its panel.</summary>
    public event Action<ActionPopupSelectionButton, ActionSubPopup>? OnSelected;

    public bool IsInitial => isInitial;

    /// <summary>
    /// Saves the authored colour as the one to return to. Called after a selection, it would save
    /// the selected colour or a blend.
    /// </summary>
    public void Init() => initialBgColor = background.Color;

    public void CheckFirstColor()
    {
        if (isInitial)
        {
            Select();
        }
    }

    public void ChangeColor(bool isSelected)
    {
        icon.Enabled = !isSelected;
        text.TweenAlpha(isSelected ? 1 : 0, ChangeSeconds).Unscaled();
        Rectangle.TweenSize(isSelected ? SelectedSize : RestingSize, ChangeSeconds)
            .Ease(isSelected ? Ease.OutBack : Ease.OutCirc).Unscaled();
        background.TweenColor(isSelected ? selectionBgColor : initialBgColor, ChangeSeconds).Unscaled();
    }

    public void OnPointerDown(Finger finger) => Select();

    private void Select()
    {
        ChangeColor(isSelected: true);
        // Pressing a tab that is already selected raises this again, so listeners have to cope
        // with repeats.
        OnSelected?.Invoke(this, subPopup);
    }
}
