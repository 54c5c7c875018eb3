/*
 * Decides whether the chat may jump to its newest row. A press on a long enough list sets
 * isScrolling, which CommentSpawner reads before it calls CenterScroll, and brings up the button.
 * Following resumes when the released list comes back close to position 0, or when the scroll that
 * the button starts has completed. The tweens here share this object as their tag, so a Kill ends
 * scroll and button animation alike.
 */
namespace ZarnGames.Story.LSSystem;

/// <summary>Follows the newest comment, except while the player has scrolled back to read.</summary>
public sealed class ChatBoxHandler : Behaviour, IPointerHandler
{
    private const int RowsWorthScrolling = 7;
    private const float NearNewest = 0.05f;
    private const float Seconds = 0.2f;

    [Authored] private Button centerScroll = null!;

    private ScrollView scroll = null!;
    private bool isPointerUp;

    public bool isScrolling { get; private set; }

    public void OnPointerDown(Finger finger)
    {
        if (Get<ListView>().Count < RowsWorthScrolling)
        {
            return;
        }

        Tweens.Kill(this);
        (isScrolling, isPointerUp) = (true, false);
        centerScroll.Object.SetActive(true);
        centerScroll.Interactable = true;
        ScaleButton(1).Ease(Ease.OutBounce);
    }

    public void OnPointerUp(Finger finger)
    {
        // Completed, since a tap can be over before the button has grown to a size that can be pressed.
        Tweens.Kill(this, complete: true);
        isPointerUp = true;
    }

    public Tween CenterScroll()
    {
        scroll.StopMovement();
        return Tweens.To(() => scroll.VerticalPosition, position => scroll.VerticalPosition = position, 0f, Seconds)
            .Ease(Ease.OutCirc)
            .Tag(this);
    }

    protected override void OnCreate()
    {
        scroll = Get<ScrollView>();
        scroll.OnScrolled.AddListener(OnValueChanged);
        centerScroll.OnClick.AddListener(OnCenterScrollButtonClicked);
    }

    private void OnValueChanged(Vector2 position)
    {
        // Interactable is false once the button is hiding, so the scroll that a click started
        // cannot lead back into HideButton, which would kill it midway.
        if (isScrolling && isPointerUp && position.Y <= NearNewest && centerScroll.Interactable)
        {
            HideButton();
            isScrolling = false;
        }
    }

    private void OnCenterScrollButtonClicked()
    {
        // HideButton must go first, because its Kill would also end a scroll that had already
        // started.
        HideButton();
        CenterScroll().OnComplete(() => isScrolling = false);
    }

    private void HideButton()
    {
        Tweens.Kill(this);
        centerScroll.Interactable = false;
        ScaleButton(0);
    }

    private Tween ScaleButton(float scale) => centerScroll.Transform.TweenScale(scale, Seconds).Tag(this);
}
