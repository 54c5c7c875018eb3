/*
 * Judges what drops into the bag and supplies the point that held things follow. SetTouchWorldRay
 * stores a ray from the finger, OnUpdate turns it into a bounded TouchWorldPos, and a selected
 * ObjectController moves towards that point plus ObjectOffset. The bag's mouth calls CheckObject,
 * which leads to CollectObject, with its jump and squash side by side, or to DiscardObject, with
 * its impulse. Land counts each arrival and schedules the win when the count meets the number
 * taken at the start.
 */
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.ObjectFind;

/// <summary>
/// The finding game: the pictured things go into the bag, anything else is thrown back out. Won a second after the
/// last of them has landed.
/// </summary>
public sealed class ObjectFindInteractionHandler : InteractionHandlerBase<ObjectFindMiniGameEvent>
{
    private const float JumpHeight = 0.5f;
    private const float JumpSeconds = 1;
    private const float SecondsUntilSquash = 0.9f;
    private const float SecondsFromSquashToHiding = 0.2f;
    private const float SecondsUntilWon = 1;

    /// <summary>
    /// Entries may be null, and a thing's position in this list is also the number of its
    /// indicator.
    /// </summary>
    [Authored] private List<ObjectController?> targetObjects = [];
    [Authored] private Transform objectTarget = null!;
    [Authored] private BagController? bagController;
    [Authored] private UIController uIController = null!;
    [Authored] private Vector3 touchWorldPlaneCenter;

    /// <summary>The least and the greatest world x of the touch on its plane.</summary>
    [Authored] private Vector2 touchWorldXBounds;

    [Authored] private Vector2 touchWorldZBounds;
    [Authored] private Vector3 objectOffset;
    [Authored] private float discardForceBackward;
    [Authored] private float discardForceUpward;
    [Authored] private RectTransform tutorialInitialPosition = null!;
    [Authored] private RectTransform tutorialFinalPosition = null!;

    private Camera? gameCamera;
    private Plane touchPlane;
    private Ray? touchRay;
    private int targetObjectCount;
    private OnceHint tutorial = new();

    public Vector3 TouchWorldPos { get; private set; }
    public Vector3 ObjectOffset => objectOffset;
    public int CollectedObjectCount { get; private set; }
    public IReadOnlyList<ObjectController?> TargetObjects => targetObjects;

    /// <summary>Follows the finger, and sends away the hand the first time.</summary>
    public void SetTouchWorldRay()
    {
        tutorial.Hide();
        // Without a camera or a finger that is not from the wheel, the earlier ray stays in use.
        if (gameCamera is not null && Fingers.All.FirstOrDefault(finger => !finger.IsFromWheel) is { } finger)
        {
            touchRay = gameCamera.ScreenPointToRay(finger.Position);
        }
    }

    public void CheckObject(ObjectController pickable)
    {
        if (targetObjects.Contains(pickable))
        {
            CollectObject(pickable);
        }
        else
        {
            DiscardObject(pickable);
        }
    }

    public void CollectObject(ObjectController wanted)
    {
        wanted.IsCollected = true;
        // Stops the fixed step from pulling the thing back to the finger. Deselect is not used
        // here, because it would hand the body to gravity in mid-jump.
        wanted.IsSelected = false;
        if (bagController is not null)
        {
            // Runs beside the jump: the bag begins to squash at 0.9 seconds, the thing lands at 1
            // and is hidden at 1.1.
            StartRoutine(SquashAndHide(wanted));
        }

        wanted.Transform.TweenJump(objectTarget.Position, JumpHeight, 1, JumpSeconds).Ease(Ease.Linear)
            .OnComplete(() => Land(wanted));
    }

    public void DiscardObject(ObjectController unwanted)
    {
        // Makes a held body dynamic again, without which the impulse would not move it.
        unwanted.Deselect();
        Sounds.Play(SoundType.ObjectFind.ObjectDiscard);
        // Deselect returns early for a thing that was already loose, so the speed it fell in with
        // is cleared here.
        var body = unwanted.ObjectRigidbody;
        (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        body.AddImpulse(new Vector3(0, discardForceUpward, discardForceBackward));
    }

    public void WinGame() => CompleteMiniGame(true);

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(targetObjects.Any(wanted => wanted is not null), "there is nothing to find");
        // Null entries count too, because indicators are matched by position in the list.
        check.Require(targetObjects.Count <= uIController.ObjectIndicators.Count, "a wanted thing has no indicator");
        check.Require(targetObjects.TrueForAll(wanted => wanted is null || wanted.ObjectSprite is not null),
            "a wanted thing has no picture");
        check.Require(touchWorldXBounds.X <= touchWorldXBounds.Y && touchWorldZBounds.X <= touchWorldZBounds.Y,
            "a touch bound has its least value above its greatest");
    }

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        gameCamera = Camera.Main;
        // A level plane at the authored height. The distance is the negated height, as a plane at
        // y = 2 satisfies y - 2 = 0.
        touchPlane = new Plane(Vector3.UnitY, -touchWorldPlaneCenter.Y);
        tutorial = new OnceHint();
        tutorial.Show<SlideHandTutorial>(hand =>
        {
            (hand.AppearPosition, hand.To) = (Local(tutorialInitialPosition), Local(tutorialFinalPosition));
            (hand.RepeatType, hand.HasTapAnimation) = (RepeatType.Restart, false);
        });

        // Null entries are left out, since they can never land and the count would never be
        // reached.
        targetObjectCount = targetObjects.Count(wanted => wanted is not null);
        // The index still counts null entries, so a picture goes to the same indicator that Land
        // marks later.
        foreach (var (index, wanted) in targetObjects.Index())
        {
            if (wanted?.ObjectSprite is not null)
            {
                uIController.SetObjectIndicatorImage(index, wanted.ObjectSprite);
            }
        }
    }

    protected override void OnMiniGameCompleted()
    {
        tutorial.Hide();
        Log.Info($"{MiniGameEvent.ID} completed");
    }

    // A reload in mid-game takes the handler away without completing it.
    protected override void OnDisable() => tutorial.Hide();

    protected override void OnUpdate()
    {
        // Stays at the origin when there is no ray, or when the ray runs along the plane or misses
        // it.
        TouchWorldPos = Vector3.Zero;
        if (touchRay is { } ray && Vector3.Dot(ray.Direction, touchPlane.Normal) is var facing
            && MathF.Abs(facing) > float.Epsilon && ray.Hit(touchPlane) is { } hit)
        {
            TouchWorldPos = new Vector3(
                Math.Clamp(hit.X, touchWorldXBounds.X, touchWorldXBounds.Y),
                hit.Y,
                Math.Clamp(hit.Z, touchWorldZBounds.X, touchWorldZBounds.Y));
        }
    }

    private static Vector2 Local(RectTransform place) => place.LocalPosition.XY();

    private IEnumerator SquashAndHide(ObjectController wanted)
    {
        yield return Wait.Seconds(SecondsUntilSquash);
        // CollectObject starts this routine only when there is a bag, which is why null is ruled
        // out here.
        bagController!.CollectObject();
        yield return Wait.Seconds(SecondsFromSquashToHiding);
        wanted.Object.SetActive(false);
    }

    private void Land(ObjectController wanted)
    {
        Sounds.Play(SoundType.ObjectFind.ObjectCollect);
        CollectedObjectCount++;
        uIController.CollectObject(targetObjects.IndexOf(wanted));
        // Compared after the increment: with three wanted things, the third landing gives 3 and
        // starts the wait.
        if (CollectedObjectCount == targetObjectCount)
        {
            CallAfter(SecondsUntilWon, WinGame, nameof(WinGame));
        }
    }
}
