/*
 * Shows a line of text that removes itself. Initialize hides the bubble and starts a routine that
 * waits a frame, fits the bubble to its text and only then lets OnUpdate count time. From there
 * one curve value drives both the fade and the rise, until it reaches Gone and the object is
 * destroyed.
 */
namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>A spoken line in the world. It fits its text, then rises and fades along a curve.</summary>
public sealed class SpeechBubble : Behaviour
{
    private const float Gone = 0.999f;
    private const float Rise = 0.5f;

    private static readonly Vector2 Padding = new(50, 20);

    [Authored] private Label textfield = null!;
    [Authored] private RectTransform rt = null!;
    [Authored] private Transform? anchor;
    [Authored] private CanvasGroup cg = null!;
    [Authored] private Curve curve = Curve.Linear;
    [Authored] private float duration = 2;
    [Authored] private RectTransform textRT = null!;
    [Authored] private bool followsAnchor;

    private float t;
    private bool preparing = true;

    public void Initialize(Transform? anchor, string text)
    {
        cg.Alpha = 0;
        this.anchor = anchor;
        textfield.Text = text;
        StartRoutine(CRPrepare());
    }

    protected override void OnUpdate()
    {
        if (preparing)
        {
            return;
        }

        if (followsAnchor)
        {
            MoveToAnchor();
        }

        t += Time.Delta;
        // With a linear curve and a duration of 2, one second gives 0.5: half transparent and 0.25
        // up.
        var faded = curve.Evaluate(t / duration);
        if (faded >= Gone)
        {
            Object.Destroy();
            return;
        }

        cg.Alpha = 1 - faded;
        rt.AnchoredPosition = new Vector2(0, faded * Rise);
    }

    private IEnumerator CRPrepare()
    {
        yield return null;

        // The rebuild comes first, because the size read next must be that of the new text.
        Layouts.Rebuild(rt);
        rt.Size = textRT.Size + Padding;
        preparing = false;
        MoveToAnchor();
    }

    private void MoveToAnchor()
    {
        if (anchor.IsAlive())
        {
            Transform.Position = anchor.Position;
        }
    }
}
