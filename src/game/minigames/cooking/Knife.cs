/*
 * Moves a knife with the finger, swings it in a repeating stroke, and cuts the sliceable items its
 * trigger touches. Init starts a timer that raises sliceStepStart; after that KnifeDragAndSlice
 * takes the finger updates, and CompleteSliceStep, called once enough is cut, ends the step. The
 * stroke tween writes the pitch and the drag writes the yaw into knifeRotCalculate, which
 * OnLateUpdate puts on the transform.
 */
using Pello.Engine.Slicing;
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.Cooking;

/// <summary>Follows the finger over the board, chops while it is down, and cuts whatever food its blade comes down on.</summary>
public sealed class Knife : Behaviour, ITriggerListener
{
    private const float SecondsUntilCutting = 1.5f;
    private const float RaisedPitch = -40;
    private const float StrokeSeconds = 0.08f;
    private const float LowerSeconds = 0.1f;
    private const float YawAtBound = -25;
    private const float TurnSeconds = 0.25f;
    private const float ExitZ = -10;
    private const float ExitSeconds = 1;

    /// <summary>The blade is clear of the food once the x of its rotation has fallen to this, at about 35 degrees.</summary>
    private const float ClearOfFood = -0.3f;

    private static readonly Vector2 HintPosition = new(0, 50);

    /// <summary>The cook, who is seen only before the cutting.</summary>
    public SceneObject character = null!;

    private readonly OnceHint eightSlideHandTutorial = new();

    [Authored] private SliceManager sliceManager = null!;
    [Authored] private float dragMoveSpeedX;
    [Authored] private float dragMoveSpeedY;
    [Authored] private SceneObject colliderParent = null!;
    [Authored] private Transform limitedBoundsMinX = null!;
    [Authored] private Transform limitedBoundsMaxX = null!;
    [Authored] private Transform limitedBoundsMinZ = null!;
    [Authored] private Transform limitedBoundsMaxZ = null!;

    private Vector3 knifeRotCalculate;
    private Tween? knifeSliceSequence;
    private float yaw;
    private bool isChopping;

    public event Action? sliceStepStart;
    public event Action? sliceStepComplete;

    public void Init()
    {
        colliderParent.SetActive(false);
        sliceStepStart += ShowEightSlideHandTutorial;
        sliceManager.Init();
        // Handlers run in the order they were added. InputManager adds its own before calling
        // Init, so the fingers are stopped before SliceStepComplete lowers the knife, and a held
        // finger cannot start it chopping again.
        sliceStepComplete += SliceStepComplete;
        StartRoutine(SliceStart());
        character.SetActive(true);
    }

    public void CompleteSliceStep() => sliceStepComplete?.Invoke();

    public void KnifeDragAndSlice(Finger finger)
    {
        if (finger.IsUp)
        {
            StopChopping();
        }
        else if (!isChopping)
        {
            StartChopping();
        }

        var (left, right) = (limitedBoundsMinX.LocalPosition.X, limitedBoundsMaxX.LocalPosition.X);
        var (near, far) = (limitedBoundsMinZ.LocalPosition.Z, limitedBoundsMaxZ.LocalPosition.Z);
        var place = Transform.LocalPosition;
        // The drag counts as a share of the screen: at a speed of 10, a tenth of its width moves
        // the knife by 1. Math.Clamp throws if the left marker lies beyond the right.
        place.X = Math.Clamp(place.X + dragMoveSpeedX * finger.ScaledDelta.X / Screen.Width, left, right);
        place.Z = Math.Clamp(place.Z + dragMoveSpeedY * finger.ScaledDelta.Y / Screen.Height, near, far);
        Transform.LocalPosition = place;
        // With bounds at -2 and 2, an x of 1 gives 1 / 2 * -25 = -12.5 degrees; the full 25 is
        // reached at both ends only if the bounds lie evenly about 0.
        knifeRotCalculate.Y = place.X / ((right - left) / 2) * YawAtBound;
        Sounds.PlayUnlessPlaying(SoundType.Cooking.KnifeChopping);
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Find<SliceableItem>() is { } item)
        {
            // OnSliceFinished reports through this manager and skips the report when it is null,
            // so it has to be set before the cut.
            item.Init(sliceManager);
            Cut(item);
        }
    }

    // Only the yaw trails behind. A stroke is so quick that trailing would flatten it to a tremble.
    protected override void OnLateUpdate()
    {
        yaw = Maths.Lerp(yaw, knifeRotCalculate.Y, 2 * Time.Delta / TurnSeconds);
        Transform.LocalEuler = knifeRotCalculate with { Y = yaw };
        // The stroke peaks at -40 degrees, where the rotation's x is about -0.34, so the collider
        // goes off near the top and comes back on the way down.
        colliderParent.SetActive(isChopping && Transform.LocalRotation.X > ClearOfFood);
    }

    private IEnumerator SliceStart()
    {
        yield return Wait.Seconds(SecondsUntilCutting);
        sliceStepStart?.Invoke();
    }

    private void ShowEightSlideHandTutorial() =>
        eightSlideHandTutorial.Show<EightSlideHandTutorial>(hand => (hand.AppearPosition, hand.Text) = (HintPosition, "Hold and chop it all"));

    private void StartChopping()
    {
        eightSlideHandTutorial.Hide();
        isChopping = true;
        colliderParent.SetActive(true);
        Pitch(0, RaisedPitch, StrokeSeconds).Ease(Ease.InOutSine).Yoyo();
    }

    private void StopChopping()
    {
        isChopping = false;
        colliderParent.SetActive(false);
        // Starts from the present pitch, so a stroke broken off at -20 does not jump.
        Pitch(knifeRotCalculate.X, 0, LowerSeconds).Ease(Ease.OutSine);
    }

    private Tween Pitch(float from, float to, float seconds)
    {
        knifeSliceSequence?.Kill();
        return knifeSliceSequence = Tweens.Value(from, to, seconds, pitch => knifeRotCalculate.X = pitch).Target(this);
    }

    private void Cut(SliceableItem item)
    {
        var point = Get<Blade>().Project(Transform.Position);
        // A plane through a point has as its distance the negated dot product of normal and point:
        // for a right of (1, 0, 0) and a point at x 2 that is -2, the plane x = 2.
        item.Slice(new Plane(Transform.Right, -Vector3.Dot(Transform.Right, point)));
    }

    private void SliceStepComplete()
    {
        StopChopping();
        Transform.TweenZ(ExitZ, ExitSeconds).Ease(Ease.InBack);
    }
}
