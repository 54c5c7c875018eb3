/*
 * Leads the game through three stages: the roll, the move to the couch and the swipe. The start
 * chooses an envelope and waits for a tap on the button; OnTap rolls and calls PostRoll, from
 * which delayed calls lead to LookAtCouch and PostRollDelayed. That last step raises the envelope
 * and begins listening for the swipe, which opens it and starts CRComplete. A single card skips
 * the roll and joins at PostRoll, and a missing target goes straight to CRComplete. Completion
 * cancels what is pending and gives the camera back.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.TutorialSystem;

namespace ZarnGames.TapToSpinTheWheelMiniGame;

/// <summary>
/// Truth or dare: a tap on the button spins a wheel that is rigged to stop on the story's card, and an upward swipe
/// opens the envelope of that card's kind on the couch. It ends with no result of its own.
/// </summary>
public sealed class TapToSpinTheWheelMiniGameLevelHandler : InteractionHandlerBase<TapToSpinTheWheelMiniGameEvent>
{
    private const string CouchCameraName = "VirtualCamera_Couch";
    private const float TapHintDelay = 2;
    private const float TapCooldownSeconds = 0.3f;
    private const float RayLength = 100;
    private const float SpinVolume = 0.5f;
    private const float CouchDelay = 3;
    private const float EnvelopeDelay = 1;
    private const float SlideHintDelay = 1;
    private const float SwipeDistance = 100;
    private const float EndingSeconds = 2;
    private const float PressSeconds = 1;

    private static readonly Vector2 SlideHintFrom = Vector2.Zero;
    private static readonly Vector2 SlideHintTo = new(0, 200);

    [Authored] private VirtualCamera? wheelView;
    [Authored] private VirtualCamera? couchView;
    [Authored] private DiskController wheelOfFortune = null!;
    [Authored] private SceneObject uniSlice = null!;
    [Authored] private Label uniSliceLabel = null!;
    [Authored] private EnvelopeController truthEnvelopeController = null!;
    [Authored] private EnvelopeController dareEnvelopeController = null!;
    [Authored] private EnvelopeController mysteryEnvelopeController = null!;
    [Authored] private SkinnedRenderer rollButton = null!;
    [Authored] private Transform rollButtonCenter = null!;
    [Authored] private float rollTime = 3;

    /// <summary>The caption once the envelope is up.</summary>
    [Authored] private string swipeCaption = "";

    private readonly OnceHint tapTutorial = new();
    private readonly OnceHint slideTutorial = new();

    private EnvelopeController? envelopeController;
    private UpgradeCameraService? cameraService;
    private VirtualCamera? storyCamera;
    private bool onTapCooldown;
    private bool rolledOnce;
    private Finger? swipeFinger;
    private float swipeStart;
    private bool envelopeOpened;
    private bool isListening;

    public EnvelopeController? Envelope => envelopeController;
    public bool HasRolled => rolledOnce;
    public bool IsEnvelopeOpen => envelopeOpened;
    /// <summary>
    /// True from the moment the envelope begins to rise until a swipe opens it.
    /// </summary>
    public bool IsWaitingForSwipe => isListening && !envelopeOpened;
    public Transform RollButtonCenter => rollButtonCenter;

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        // With no authored couch view, a camera of this name is looked up, inactive ones included.
        couchView ??= Scenes.FindAll<VirtualCamera>(includeInactive: true)
            .FirstOrDefault(camera => camera.Object.Name == CouchCameraName);
        cameraService = Zarn.Registered<UpgradeCameraService>();
        // Read before the switch below; afterwards the active camera would no longer be the
        // story's.
        storyCamera = cameraService?.ActiveVirtualCamera;
        cameraService?.SetVirtualCamera(wheelView, clearTargets: true);

        var options = MiniGameEvent.WheelOptions;
        // The order of the cases matters: a hidden card gets the mystery envelope even if its name
        // says "Truth" or "Dare". The match is case-sensitive, so "Dare 1" takes the dare envelope
        // and "dare 1" the mystery one.
        envelopeController = options switch
        {
            { targetHidden: true } => mysteryEnvelopeController,
            { target: { } name } when name.Contains("Truth", StringComparison.Ordinal) => truthEnvelopeController,
            { target: { } name } when name.Contains("Dare", StringComparison.Ordinal) => dareEnvelopeController,
            _ => mysteryEnvelopeController,
        };
        envelopeController.Object.SetActive(true);

        if (options.target is null)
        {
            Log.Warning($"{MiniGameEvent.ID} has no card to stop on.");
            StartRoutine(CRComplete());
            return;
        }

        // One card needs no wheel: its name is shown on the single slice and the rest follows as
        // after a roll. No tap is awaited, and HasRolled stays false.
        if (options.items.Count == 1)
        {
            uniSlice.SetActive(true);
            wheelOfFortune.wheelRenderer.Object.SetActive(false);
            uniSliceLabel.Text = options.items[0];
            envelopeController.Label = options.items[0];
            PostRoll();
            return;
        }

        uniSlice.SetActive(false);
        wheelOfFortune.CreateWheel(MiniGameEvent.WheelOptions);
        Fingers.Tapped += OnTap;
        CallAfter(TapHintDelay, ShowTapTutorial);
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        StopListening();
        // Drops the delayed calls, so that no hint or camera move arrives after the end.
        CancelCalls();
        Sounds.Get(SoundType.TapToSpinTheWheel.SpinWheel)?.Stop();
        tapTutorial.Hide();
        slideTutorial.Hide();
        // The story's own shot comes back; without one, the camera follows the streamer again.
        if (storyCamera.IsAlive())
        {
            cameraService?.SetVirtualCamera(storyCamera, clearTargets: true);
        }
        else
        {
            cameraService?.SetFollowerCamera();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
    }

    /// <summary>
    /// Removing a handler that was not added does nothing in C#, so this can run at any stage and
    /// more than once.
    /// </summary>
    private void StopListening()
    {
        Fingers.Tapped -= OnTap;
        Fingers.Down -= OnFingerDown;
        Fingers.Updated -= OnFingerUpdate;
    }

    private void ShowTapTutorial() => tapTutorial.Show<TapHandTutorial>(hand =>
    {
        hand.RepeatType = RepeatType.Restart;
        // Taking off half the screen turns a screen point into an offset from the centre: on a
        // 1080 x 1920 screen, (540, 480) becomes (0, -480).
        hand.AppearPosition = Camera.Main is { } camera
            ? camera.WorldToScreenPoint(rollButtonCenter.Position).XY() - Screen.Size / 2
            : Vector2.Zero;
    });

    private void OnTap(Finger finger)
    {
        // The event may still reach a destroyed handler, which then takes itself off.
        if (IsDestroyed)
        {
            Fingers.Tapped -= OnTap;
            return;
        }

        // A tap after the roll must stop here, since CancelCalls below would drop the calls that
        // lead to the couch.
        if (onTapCooldown || rolledOnce || finger.IsFromWheel)
        {
            return;
        }

        // Drops the waiting tap hint. It has to come before PostRoll, whose own calls it would
        // cancel too.
        CancelCalls();
        // The button must be the first thing the ray meets within 100 units; a collider in front
        // of it blocks the tap.
        if (Camera.Main is { } camera
            && Raycasts.First(camera.ScreenPointToRay(finger.Position), maxDistance: RayLength) is { } hit
            && hit.Collider.Object == rollButton.Object)
        {
            Haptics.Play(Haptic.HeavyImpact);
            // Roll returns the rigged card's name at once, so the envelope is labelled while the
            // wheel is still to turn.
            envelopeController!.Label = wheelOfFortune.Roll();
            StartRoutine(CRPressButton());
            Sounds.Get(SoundType.TapToSpinTheWheel.SpinWheel)?.SetVolume(SpinVolume).Play();
            rolledOnce = true;
            Fingers.Tapped -= OnTap;
            HideDefaultTextTutorial();
            PostRoll();
        }

        // Set after a miss as well, so the next try counts only 0.3 seconds later.
        onTapCooldown = true;
        CallAfter(TapCooldownSeconds, EndTapCooldown);
    }

    private void EndTapCooldown() => onTapCooldown = false;

    private IEnumerator CRPressButton()
    {
        for (var t = 0f; t < PressSeconds; t += Time.Delta)
        {
            // Half a sine wave over one second: nothing at 0, fully pressed at about 0.5, and back
            // up near 1.
            rollButton.SetBlendShape(0, MathF.Sin(t * 3.14f) * SkinnedRenderer.FullWeight);
            yield return Wait.EndOfFrame;
        }

        // The last frame of the loop seldom falls exactly on the end, so the button is put back to
        // rest here.
        rollButton.SetBlendShape(0, 0);
    }

    /// <summary>
    /// With the default rollTime of 3, the spin sound stops after 3 seconds, the couch is shown
    /// after 6, the envelope rises after 7 and the swipe hint comes after 8.
    /// </summary>
    private void PostRoll()
    {
        tapTutorial.Hide();
        CallAfter(rollTime + CouchDelay, LookAtCouch);
        CallAfter(rollTime, StopRollSound);
    }

    private void StopRollSound() => Sounds.Get(SoundType.TapToSpinTheWheel.SpinWheel)?.Stop();

    private void LookAtCouch()
    {
        // Without a camera service the view stays as it is, but the envelope must still come.
        if (cameraService is not null)
        {
            cameraService.SetVirtualCamera(couchView, clearTargets: true);
        }

        CallAfter(EnvelopeDelay, PostRollDelayed);
    }

    private void PostRollDelayed()
    {
        envelopeController!.BringUp();
        isListening = true;
        Fingers.Down += OnFingerDown;
        Fingers.Updated += OnFingerUpdate;
        CallAfter(SlideHintDelay, ShowSlideTutorial);
    }

    private void ShowSlideTutorial()
    {
        // The player may have swiped during the delay, and then needs no hint.
        if (!envelopeOpened)
        {
            slideTutorial.Show<SlideHandTutorial>(hand =>
            {
                (hand.AppearPosition, hand.To) = (SlideHintFrom, SlideHintTo);
                hand.RepeatType = RepeatType.Restart;
            });
            if (swipeCaption != "")
            {
                SetDefaultTutorialText(swipeCaption, withAnimation: true);
            }
        }
    }

    private void OnFingerDown(Finger finger)
    {
        if (IsDestroyed)
        {
            Fingers.Down -= OnFingerDown;
            return;
        }

        // A new touch takes over the swipe and measures from its own height.
        slideTutorial.Hide();
        (swipeFinger, swipeStart) = (finger, finger.Position.Y);
    }

    // A finger that was already down when the envelope rose starts its swipe where it is first seen.
    private void OnFingerUpdate(Finger finger)
    {
        if (IsDestroyed)
        {
            Fingers.Updated -= OnFingerUpdate;
            return;
        }

        if (finger.IsFromWheel)
        {
            return;
        }

        // Each change of finger restarts the measuring, so the heights of two fingers are not
        // compared.
        if (finger != swipeFinger)
        {
            (swipeFinger, swipeStart) = (finger, finger.Position.Y);
            return;
        }

        // The start height stays fixed while the finger moves: a swipe begun at 300 must pass 400,
        // even if it first dips to 250. The flag keeps further updates from opening the envelope
        // again.
        if (finger.Position.Y - swipeStart > SwipeDistance && !envelopeOpened)
        {
            StartRoutine(CRComplete());
            envelopeController!.Open();
            Sounds.Play(SoundType.TapToSpinTheWheel.OpenEnvelope);
            envelopeOpened = true;
            slideTutorial.Hide();
            HideDefaultTextTutorial();
        }
    }

    /// <summary>
    /// Two seconds leave time for the paper, which starts to move one second after Open and takes
    /// one more.
    /// </summary>
    private IEnumerator CRComplete()
    {
        yield return Wait.Seconds(EndingSeconds);

        CompleteMiniGame();
    }
}
