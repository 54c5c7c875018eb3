/*
 * Edits a single line of text at a caret while this field is the one held by TextFocus. A tap
 * calls BeginEdit, Type and Press change the text through Replace, and EndEdit gives up the focus
 * and reports the result. The Text setter refreshes the label but raises no event; OnChanged comes
 * from Replace alone. TextFocus holds one field at a time, so starting an edit here first ends one
 * on another object.
 */
using System.Text;
using Pello.Engine.Touch;

namespace Pello.Engine.Interface;

/// <summary>A line of text that the player edits with the keyboard, after a tap on it.</summary>
public sealed class TextField : Behaviour, IPointerHandler
{
    private const float BlinkPeriod = 1;

    [Authored] private Label label = null!;
    [Authored] private SceneObject? placeholder;
    /// <summary>
    /// An index in UTF-16 units, from 0 to the length of Text. Every change of the text has to keep
    /// it in that range, because Press reads characters beside it.
    /// </summary>
    private int caret;
    private double lastKeyAt;

    [Authored]
    public string Text
    {
        get;
        set
        {
            // Null is stored as empty text, and the caret is pulled back when the new text is
            // shorter than its position.
            field = value ?? "";
            caret = Math.Min(caret, field.Length);
            if (IsActiveAndEnabled)
            {
                Show();
            }
        }
    } = "";

    [Authored] public int MaxLength { get; set; } = 20;
    [Authored] public bool Interactable { get; set; } = true;

    /// <summary>Raised with the text after each change that the player makes.</summary>
    [Authored] public AuthoredEvent<string> OnChanged { get; private set; } = new();

    /// <summary>Raised with the text on Enter or Escape, on a touch elsewhere, and when it is disabled.</summary>
    [Authored] public AuthoredEvent<string> OnEndEdit { get; private set; } = new();

    public bool IsEditing => PerRun<TextFocus>.Value.Field == this;

    public void BeginEdit()
    {
        // The other field raises its OnEndEdit while it is giving up the focus, before this one
        // takes it. Interactable is not checked here, only on a tap.
        PerRun<TextFocus>.Value.LoseUnless(Object);
        PerRun<TextFocus>.Value.Field = this;
        (caret, lastKeyAt) = (Text.Length, Time.UnscaledNow);
        Show();
    }

    public void EndEdit()
    {
        if (IsEditing)
        {
            // The focus goes first, because Show uses IsEditing for the placeholder and listeners
            // should find the edit finished. A repeated call then does nothing.
            PerRun<TextFocus>.Value.Field = null;
            Show();
            OnEndEdit.Invoke(Text);
        }
    }

    void IPointerHandler.OnPointerClick(Finger finger)
    {
        if (Interactable && CanvasGroup.Allows(this))
        {
            BeginEdit();
        }
    }

    // Only what the typeface can show in one UTF-16 unit is taken, so the caret counts as the label does.
    internal void Type(string typed)
    {
        var usable = typed.EnumerateRunes().Where(character =>
            character.IsBmp
            && (Rune.IsLetterOrDigit(character) || Rune.IsPunctuation(character) || Rune.IsSymbol(character)
                || character.Value == ' ')
            && Typeface.Of(label.Weight).Has(character));
        // Each accepted character is one unit long, so the count taken fits the room left. Text
        // set from code may exceed MaxLength; the count is then negative and nothing is taken.
        Replace(caret, caret, string.Concat(usable.Take(MaxLength - Text.Length)));
    }

    internal void Press(Key key)
    {
        // Steps over a surrogate pair as a whole, since text set from code may contain one. With a
        // letter and then a pair, a caret at 3 goes back to 1. At 0 it stays, and Backspace then
        // replaces nothing.
        var before = caret - (caret > 1 && char.IsLowSurrogate(Text[caret - 1]) ? 2 : Math.Min(caret, 1));
        // The test for the end comes first because IsSurrogatePair throws for an index at the
        // length of the text.
        var after = caret == Text.Length ? caret : caret + (char.IsSurrogatePair(Text, caret) ? 2 : 1);
        switch (key)
        {
            case Key.Enter or Key.Escape:
                EndEdit();
                break;
            case Key.Backspace:
                Replace(before, caret, "");
                break;
            case Key.Delete:
                Replace(caret, after, "");
                break;
            case Key.Left or Key.Right:
                caret = key == Key.Left ? before : after;
                break;
            case Key.Home or Key.End:
                caret = key == Key.Home ? 0 : Text.Length;
                break;
        }

        // Restarts the blink, so the caret is visible straight after it moves.
        lastKeyAt = Time.UnscaledNow;
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable() => EndEdit();

    /// <summary>
    /// Ends the edit whichever value is passed, on pausing and on resuming alike.
    /// </summary>
    protected override void OnPause(bool paused) => EndEdit();

    /// <summary>
    /// The caret shows for the first half second of each second since the last key, and null hides
    /// it for the rest.
    /// </summary>
    protected override void OnUpdate() =>
        label.Caret = IsEditing && (Time.UnscaledNow - lastKeyAt) % BlinkPeriod < BlinkPeriod / 2 ? caret : null;

    private void Replace(int from, int to, string text)
    {
        // A key that removes and adds nothing, such as Delete at the end, raises no OnChanged.
        if (from < to || text.Length > 0)
        {
            // The text is set before the caret, as the setter limits the old caret to the new
            // length. Inserting two characters at 3 leaves it at 5, and listeners are told only
            // after that.
            Text = Text[..from] + text + Text[to..];
            (caret, lastKeyAt) = (from + text.Length, Time.UnscaledNow);
            OnChanged.Invoke(Text);
        }
    }

    private void Show()
    {
        label.RichText = false;
        label.Text = Text;
        placeholder?.SetActive(Text.Length == 0 && !IsEditing);
    }
}
