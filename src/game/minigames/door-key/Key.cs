/*
 * Carries the key through two stages, announced by events that the input manager and the game's
 * handler also listen to. Init starts the push; InsertingTheKey moves the key with the finger
 * until it is deep enough, and after a wait the dial and its arrows are enabled.
 * LockTheDoorControl then watches the dial until a full turn raises the last event. The control
 * methods act once per finger update, and lockType must be set before the turn is set up.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.LockTheDoor;

/// <summary>Slides into its lock along -z, and then turns once round: one way to lock, the other to unlock.</summary>
public sealed class Key : Behaviour
{
    private const string MovementSound = SoundType.LockTheDoor.KeyMovement;
    private const float FullTurn = 360;
    private const float SettleSeconds = 0.5f;
    private const float SecondsUntilTurning = 1;
    private const float HintScale = 1.5f;

    private static readonly Vector2 SlideHintFrom = new(150, -150);
    private static readonly Vector2 SlideHintTo = new(-100, -150);
    private static readonly Vector2 TurnHintPosition = new(150, -200);
    private static readonly Vector2 HintTextOffset = new(-100, -400);

    [Transient] public LockType lockType;

    private readonly OnceHint slideHandTutorial = new();
    private readonly OnceHint eightSlideHandTutorial = new();

    [Authored] private Dial dial = null!;
    [Authored] private Selectable selectable = null!;
    [Authored] private BoxCollider collider = null!;
    [Authored] private List<ParticleEmitter> insertingTheKeyCompleteParticle = [];
    [Authored] private List<ParticleEmitter> lockTheDoorCompleteParticle = [];
    /// <summary>
    /// Local z falls as the key goes in, and at or below this value it counts as inserted. The
    /// lower bound in limitedBoundsX must not lie above it, or the push can never finish.
    /// </summary>
    [Authored] private float enoughDistanceFromSlot = -0.15f;

    /// <summary>The least and the greatest local z while it is pushed.</summary>
    [Authored] private Vector2 limitedBoundsX;

    /// <summary>Shows which way locks. It is turned over for unlocking.</summary>
    [Authored] private Transform turnArrows = null!;

    private bool insertingTheKeyControl;

    public event Action? insertingTheKeyGameSetup;
    public event Action? insertingTheKeyGameComplete;
    public event Action? lockTheDoorGameSetup;
    public event Action? lockTheDoorGameComplete;

    private bool IsLocking => lockType == LockType.LockTheDoor;

    public void Init()
    {
        // Handlers run in the order they were added, so listeners that subscribed before Init are
        // called ahead of these.
        insertingTheKeyGameSetup += InsertingTheKeyGameSetup;
        insertingTheKeyGameComplete += InsertKeyFully;
        lockTheDoorGameSetup += LockTheDoorGameSetup;
        lockTheDoorGameComplete += LockTheDoorComplete;
        insertingTheKeyGameSetup.Invoke();
    }

    public void InsertingTheKey(float dx, float dragSpeed)
    {
        // Leftward movement neither moves the key nor hides the hint. Once the key is in, the flag
        // ends all pushing.
        if (dx < 0 || insertingTheKeyControl)
        {
            return;
        }

        var place = Transform.LocalPosition;
        if (place.Z > enoughDistanceFromSlot)
        {
            Haptics.Play(Haptic.MediumImpact);
            // With a dragSpeed of 0.4, a quarter of the screen's width moves the key by 0.1. From
            // z 0, one such move gives -0.1 and a second -0.2, if the bounds allow it; the next
            // update finds -0.2 past a limit of -0.15 and completes.
            place.Z = Math.Clamp(place.Z - dx / Screen.Width * dragSpeed, limitedBoundsX.X, limitedBoundsX.Y);
            Transform.LocalPosition = place;
            Sounds.PlayUnlessPlaying(MovementSound);
        }
        else
        {
            insertingTheKeyGameComplete?.Invoke();
            insertingTheKeyControl = true;
        }

        slideHandTutorial.Hide();
    }

    public void LockTheDoorControl()
    {
        // The finger that pushed the key in must not use up a hint that has yet to show.
        if (eightSlideHandTutorial.IsShowing)
        {
            eightSlideHandTutorial.Hide();
        }

        if (!selectable.IsSelected)
        {
            return;
        }

        Sounds.PlayUnlessPlaying(MovementSound);
        Haptics.Play(Haptic.MediumImpact);
        // Exact equality relies on the dial stopping precisely at its clamp, so this value and the
        // clamp set in LockTheDoorGameSetup must change together.
        if (dial.Angle == (IsLocking ? -FullTurn : FullTurn))
        {
            lockTheDoorGameComplete?.Invoke();
        }

        if (IsLocking)
        {
            // Locking runs from 0 down to -360. At -90 the upper clamp becomes -90 too, so the
            // dial can go on but not be turned back.
            dial.ClampMax = dial.Angle;
        }
    }

    private void InsertingTheKeyGameSetup() => slideHandTutorial.Show<SlideHandTutorial>(hand =>
    {
        (hand.AppearPosition, hand.To, hand.Scale) = (SlideHintFrom, SlideHintTo, HintScale);
        (hand.Text, hand.TextOffset) = ("Slide the key to the right", HintTextOffset with { X = 0 });
    });

    private void InsertKeyFully()
    {
        Haptics.Play(Haptic.Success);
        Sounds.Play(SoundType.LockTheDoor.KeyPlacement);
        Transform.TweenLocalPosition(Vector3.Zero, SettleSeconds).Ease(Ease.OutBack);
        insertingTheKeyCompleteParticle.ForEach(particle => particle.Play());
        StartRoutine(WaitAndLockTheDoorGameSetup());
    }

    private IEnumerator WaitAndLockTheDoorGameSetup()
    {
        // The wait outlasts the half second of settling, so the key is at rest before its turn is
        // set up.
        yield return Wait.Seconds(SecondsUntilTurning);
        lockTheDoorGameSetup?.Invoke();
    }

    /// <summary>
    /// The clamp allows one turn in one direction: -360 to 0 for locking, 0 to 360 for unlocking.
    /// </summary>
    private void LockTheDoorGameSetup()
    {
        (dial.Clamp, dial.ClampMin, dial.ClampMax) = IsLocking ? (true, -FullTurn, 0f) : (true, 0f, FullTurn);
        turnArrows.LocalEuler = Vector3.UnitY * (IsLocking ? 0 : FullTurn / 2);
        SetTurnable(true);
        eightSlideHandTutorial.Show<EightSlideHandTutorial>(hand =>
        {
            (hand.AppearPosition, hand.Scale) = (TurnHintPosition, HintScale);
            (hand.Text, hand.TextOffset) = ("Turn it all the way round", HintTextOffset);
        });
    }

    private void LockTheDoorComplete()
    {
        Sounds.Play(SoundType.LockTheDoor.KeyLock);
        Haptics.Play(Haptic.Success);
        SetTurnable(false);
        lockTheDoorCompleteParticle.ForEach(particle => particle.Play());
    }

    private void SetTurnable(bool turnable)
    {
        selectable.Enabled = dial.Enabled = collider.Enabled = turnable;
        turnArrows.Object.SetActive(turnable);
    }
}
