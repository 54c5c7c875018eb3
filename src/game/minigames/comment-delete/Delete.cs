/*
 * Turns finger input on a scrolling list of comments into deleted or returned rows. Fill loads the
 * rows; StartInput then subscribes three handlers, of which OnSelected fixes a row and a finger,
 * OnFingerUpdate steps that row to the left, and OnFingerUp sends back a row let go too early.
 * Once the row's x falls below swipeAcceptLimit, Accept flies a bad comment out and returns a good
 * one. The handlers share the selection, and isSwipeEnabled blocks further steps while an accepted
 * row is still on its way out.
 */
namespace ZarnGames.MiniGames.CommentDelete;

/// <summary>Leads a finger's swipe to the comment under it, and keeps count of the bad comments that have gone.</summary>
public sealed class Delete : Behaviour
{
    private const float ScrollingSpeed = 100;

    [Authored] private List<Box> boxes = [];
    [Authored] private float swipeAcceptLimit;
    [Authored] private float minSwipeDelta;
    [Authored] private float deleteTime;
    [Authored] private Ease deleteEase;
    [Authored] private float moveUpTime;
    [Authored] private float setDelayTime;
    [Authored] private float returnTime;
    [Authored] private ScrollView scrollRect = null!;

    private Box? selectedBox;
    private Finger? selectingFinger;
    /// <summary>
    /// True from the moment a swipe is accepted until it has played out; while it is true, no
    /// finger can step a row or send it back.
    /// </summary>
    private bool isSwipeEnabled;
    /// <summary>
    /// Set at the first selection and not reset, so OnHideTutorial is raised once.
    /// </summary>
    private bool isHiding;
    private bool isScrolling;
    private bool isListening;

    public event Action? OnHideTutorial;
    public event Action? OnRejectSound;
    public event Action? OnSwooshSound;

    public int TotalBadCommentsCount { get; private set; }
    public int BadCount { get; private set; }
    public IReadOnlyList<Box> Boxes => boxes;
    public Box? SelectedBox => selectedBox;
    public ScrollView List => scrollRect;

    public void CheckFits(CommentDeleteEvent rules, ContentCheck check)
    {
        // Fill reads the four lists with one index, so the shortest must reach the row count: 10
        // rows with 9 portraits would fail at index 9. Surplus entries are ignored.
        int[] lists = [rules.commentStrings.Count, rules.nameStrings.Count, rules.portraits.Count, rules.badCommentsList.Count];
        check.Require(lists.Min() >= boxes.Count, $"each of the {boxes.Count} rows needs a comment, a name, a portrait and a verdict");
        check.Require(swipeAcceptLimit < 50, "a row rests at x 50, so a swipe must be accepted to the left of it");
        check.Require(minSwipeDelta <= 0, "only a movement to the left is a swipe step");
    }

    /// <summary>
    /// Adds to TotalBadCommentsCount without resetting it, so a second call on the same object
    /// would count its bad rows twice.
    /// </summary>
    public void Fill(CommentDeleteEvent rules)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            var isBad = rules.badCommentsList[i];
            boxes[i].Fill(
                rules.commentStrings[i], rules.nameStrings[i], rules.portraits[i], isBad,
                isBad ? rules.badCommentColor : rules.goodCommentColor);
            if (isBad)
            {
                TotalBadCommentsCount++;
            }
        }
    }

    public void StartInput()
    {
        // A second subscription would make each finger event run its handler twice.
        if (!isListening)
        {
            isListening = true;
            Selectable.AnySelected += OnSelected;
            Fingers.Updated += OnFingerUpdate;
            Fingers.Up += OnFingerUp;
        }
    }

    public void StopInput()
    {
        isListening = false;
        Selectable.AnySelected -= OnSelected;
        Fingers.Updated -= OnFingerUpdate;
        Fingers.Up -= OnFingerUp;
    }

    public void PlayRejectSound() => OnRejectSound?.Invoke();

    protected override void OnUpdate()
    {
        selectedBox?.Strip.ShowCrossWhenWide();
        // Speed counts in both directions, so -120 is scrolling as much as 120; while it lasts,
        // fingers neither select nor step a row.
        isScrolling = MathF.Abs(scrollRect.Velocity.Y) >= ScrollingSpeed;
    }

    // A reload in mid-game destroys the list while the fingers are still being heard.
    protected override void OnDestroy() => StopInput();

    private void OnSelected(Selectable selectable, Finger finger)
    {
        // A row leaves boxes as its flight starts, so the membership test keeps it from being
        // picked up again on the way out.
        if (isScrolling || finger.IsFromWheel || selectable.Find<Box>() is not { } box || !boxes.Contains(box))
        {
            return;
        }

        Log.Info("Selected Object : " + box.Object.Name);
        (selectedBox, selectingFinger) = (box, finger);
        if (!isHiding)
        {
            isHiding = true;
            OnHideTutorial?.Invoke();
        }
    }

    private void OnFingerUpdate(Finger finger)
    {
        if (selectedBox is not { } box || finger != selectingFinger || isSwipeEnabled || isScrolling)
        {
            return;
        }

        var threshold = (int)Pointers.DragThreshold;
        Log.Info("Drag threshold : " + threshold);
        if (MathF.Abs(finger.Delta.Y) > threshold)
        {
            return;
        }

        if (finger.Delta.X < minSwipeDelta)
        {
            scrollRect.StopMovement();
            box.Step(finger.Delta.X, scrollRect);
        }

        if (box.X < swipeAcceptLimit)
        {
            Accept(box);
        }
    }

    private void Accept(Box box)
    {
        box.StopStep();
        isSwipeEnabled = true;
        if (box.isBadComment)
        {
            if (box.Count())
            {
                BadCount++;
            }

            box.Strip.Complete(scrollRect, moveUpTime);
            DeleteRow(box);
        }
        else
        {
            box.Reject(returnTime);
            box.Strip.Return();
            Deselect(box);
            isSwipeEnabled = false;
        }
    }

    // The swiped row itself goes, even when it has not yet moved up into its new place in the list.
    private void DeleteRow(Box box)
    {
        // Taken before the removal, after which the same index points at the first row below. Of
        // A, B, C, D, deleting B gives 1, and skipping 1 of A, C, D leaves C and D to move up. No
        // other swipe can remove a row in between, because isSwipeEnabled stays true until onGone.
        var index = boxes.IndexOf(box);
        box.FlyOut(deleteTime, deleteEase, onStart: () =>
        {
            OnSwooshSound?.Invoke();
            boxes.Remove(box);
        }, onGone: () =>
        {
            isSwipeEnabled = false;
            Haptics.Play(Haptic.MediumImpact);
            foreach (var below in boxes.Skip(index))
            {
                below.MoveUp(moveUpTime, setDelayTime);
            }

            Deselect(box);
        });
    }

    private void OnFingerUp(Finger finger)
    {
        if (finger.IsFromWheel)
        {
            return;
        }

        isScrolling = false;
        scrollRect.Vertical = true;
        if (selectedBox is { } box && finger == selectingFinger && !isSwipeEnabled)
        {
            box.Return(returnTime, () => Deselect(box));
        }
    }

    // A row that settles after the finger has moved on to another must not take that one's selection with it.
    private void Deselect(Box box)
    {
        if (selectedBox == box)
        {
            (selectedBox, selectingFinger) = (null, null);
        }
    }
}
