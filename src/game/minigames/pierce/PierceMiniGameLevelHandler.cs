/*
 * Runs the piercing close-up as a chain of steps. The start hooks the finger events, sets the
 * scene for a nose or an eyebrow, and starts a routine that freezes the streamer, moves the camera
 * in and shows the drag hint. Dragging raises ratio until the needle is through, which fades in
 * the panel and selects the first piercing. CompletePiercing then leads to Finalise, at once or
 * after a rewarded video, and Finalise undoes the close-up and completes the game after a delay.
 * The flags needleStepDone and completed make sure that the needle step and the finish each happen
 * once.
 */
using ZarnGames.CharacterDataSystem;
using ZarnGames.Framework;
using ZarnGames.LevelSystem;
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.Story.CharacterSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.Pierce;

/// <summary>
/// A close-up of the streamer's face: the player drags to turn a needle through, picks a piercing from a row of them and
/// confirms it. The chosen piercing stays on her head, and the game ends four seconds later without a result.
/// </summary>
public sealed class PierceMiniGameLevelHandler : InteractionHandlerBase<PierceMiniGameEvent>
{
    private const string SelectPiercing = "SelectPierce";
    private const string Finalize = "Finalize";
    private const string Hawkeye = "Hawkeye";
    private const float SoundVolume = 0.5f;
    private const float TapCooldownSeconds = 0.3f;
    private const float HawkeyeRelaxed = 5;
    private const float NeedleTurn = 80;
    private const float NeedleDone = 0.999f;
    private const float NeedleShrinkSeconds = 0.5f;
    private const float PanelDelay = 0.5f;
    private const float PanelFadeSeconds = 1;
    private const float PiercingGrowSeconds = 0.5f;
    private const float CompleteDelay = 4;
    private const float HapticIntensity = 0.37f;
    private const float HapticSharpness = 0.15f;
    private const float HapticSeconds = 5;
    private const int HapticRepeats = 6;
    private const float HintReach = 300;

    [Authored] private Canvas? tutorialCanvavs;
    [Authored] private VirtualCamera? cam;
    [Authored] private string headXformName = "head.x";
    [Authored] private Transform piercingContainer = null!;
    [Authored] private Transform noseOffset = null!;
    [Authored] private Transform browOffset = null!;
    [Authored] private SceneObject[]? nosePiercings;
    [Authored] private SceneObject[]? browPiercings;
    [Authored] private CanvasGroup piercingUICanvasGroup = null!;
    [Authored] private ParticleEmitter particleEffect = null!;
    [Authored] private Vector3 particlePosNose = new(0.025f, 0.015f, -0.015f);
    [Authored] private Vector3 particlePosBrow = new(0.025f, 0.015f, -0.015f);
    [Authored] private Transform needle = null!;
    [Authored] private Transform noseEntry = null!;
    [Authored] private Transform browEntry = null!;
    [Authored] private PiercingButton[] piercingButtons = [];
    [Authored] private Sprite[] noseSprites = [];
    [Authored] private Sprite[] browSprites = [];
    [Authored] private ChoiceButton choiceButton = null!;

    private bool onTapCooldown;
    private SlideHandTutorial? tutorial;
    private UpgradeCameraService? ucs;
    private SkinnedRenderer? bodyMesh;
    /// <summary>
    /// Set once the needle is through; from then on drags no longer turn it.
    /// </summary>
    private bool needleStepDone;
    /// <summary>
    /// Set when the choice is final, which is earlier than the end of the mini game by the
    /// completion delay.
    /// </summary>
    private bool completed;
    private bool rewarded;
    /// <summary>
    /// Found during the close-up. While it is null, Finalise leaves the jewellery under its present
    /// parent.
    /// </summary>
    private Transform? headObj;
    private CharacterService? cs;
    /// <summary>
    /// The camera that was active before the close-up, kept so that Finalise can go back to it.
    /// </summary>
    private VirtualCamera? initialCamera;
    private Routine? continuousHaptic;
    private Routine? panelFade;
    private SoundService? soundService;
    private bool isListening;
    /// <summary>
    /// True once the jewellery has been placed on the look-at target, which lets OnLateUpdate keep
    /// it there.
    /// </summary>
    private bool isFollowingFace;

    /// <summary>How far the needle has gone through, from 0 to 1.</summary>
    public float ratio { get; private set; }

    /// <summary>
    /// Every choice between the two kinds goes through this, so the offset, piercings, entry point,
    /// pictures and drag direction always belong together.
    /// </summary>
    public bool Brow => MiniGameEvent.Type == PierceMiniGameEvent.PiercingType.Eyebrow;
    public Transform Container => Brow ? browOffset : noseOffset;
    public SceneObject[]? Piercings => Brow ? browPiercings : nosePiercings;
    public Vector3 ParticlePosition => Brow ? particlePosBrow : particlePosNose;
    public Transform Entry => Brow ? browEntry : noseEntry;
    public Sprite[] Sprites => Brow ? browSprites : noseSprites;
    public bool NeedleStepDone => needleStepDone;
    public bool Completed => completed;

    /// <summary>The kind of the piercing that is chosen now.</summary>
    public bool SelectedIsRewarded => rewarded;

    public IReadOnlyList<PiercingButton> PiercingButtons => piercingButtons;
    public CanvasGroup Panel => piercingUICanvasGroup;

    private SoundService Sounds => soundService ??= Zarn.Require<SoundService>();

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        // Both kinds are checked, whichever one the event asks for, because they share the same
        // buttons.
        check.Require(noseSprites.Length >= piercingButtons.Length && browSprites.Length >= piercingButtons.Length,
            "each kind needs a picture for every piercing button");
    }

    /// <summary>Shows the piercing at that place among the kind's, on a button or at the end of the needle.</summary>
    public void ActivatePiercing(int index)
    {
        // The buttons still answer while the panel fades away after the confirmation.
        if (completed)
        {
            return;
        }

        HideAllPiercings();
        // An empty list ends here with the highlights cleared, and the kind of the last choice
        // stays as it was.
        if (Piercings is not { Length: > 0 } piercings)
        {
            return;
        }

        // An index past either end picks the nearest piercing: 7 among four becomes 3.
        index = Math.Clamp(index, 0, piercings.Length - 1);
        var piercing = piercings[index];
        piercing.SetActive(true);
        // A quick second tap may find the last grow tween still running, and both would then write
        // the scale. The tag given below is what lets this call find it.
        Tweens.Kill(piercing.Transform);
        piercing.Transform.LocalScale = Vector3.Zero;
        piercing.Transform.TweenScale(1, PiercingGrowSeconds).Ease(Ease.OutBack).Tag(piercing.Transform);
        // There may be more piercings than buttons. One without a button still shows, but leaves
        // the rewarded flag unchanged.
        if (index < piercingButtons.Length)
        {
            piercingButtons[index].Highlight(true);
            rewarded = piercingButtons[index].Rewarded;
        }

        choiceButton.UpdateView(rewarded);
        particleEffect.Play();
        Haptics.Play(Haptic.HeavyImpact);
        Log.Info("SelectPierce sound here");
        Sounds.Get(SelectPiercing)?.SetVolume(SoundVolume).Play();
    }

    /// <summary>
    /// Confirms the chosen piercing. An ordinary one is final at once, while a rewarded one waits
    /// for OnRewardedEnded.
    /// </summary>
    public void CompletePiercing()
    {
        if (completed)
        {
            return;
        }

        if (!rewarded)
        {
            Finalise();
            return;
        }

        // With no video ready nothing changes, so the player can press again later or choose an
        // ordinary piercing.
        if (!ZarnFramework.HasRewardedVideo(""))
        {
            return;
        }

        var levels = Zarn.Require<LevelService>();
        var extras = new Dictionary<string, object>
        {
            ["level_index"] = levels.CurrentLevelNumber,
            ["level_id"] = levels.CurrentLevel?.ID ?? "",
            ["mini_game_id"] = MiniGameEvent.ID,
        };
        ZarnFramework.ShowRewardedVideo("ingame", OnRewardedEnded, extras);
    }

    public Routine FreezeAnimation() => StartRoutine(CRFreezeAnimation());

    public Routine ShowPiercingStep() => StartRoutine(CRShowPiercingStep());

    public Routine DelayedCompleteMiniGame(float delay) => StartRoutine(CRDelayedCompleteMiniGame(delay));

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        browOffset.Object.SetActive(false);
        noseOffset.Object.SetActive(false);
        // Both services are fetched before FreezeAnimation, since its routine uses them without a
        // null check.
        ucs = Zarn.Require<UpgradeCameraService>();
        cs = Zarn.Require<CharacterService>();
        Listen(true);
        // Without a camera or a scene object of that name, the look-at target stays as it was
        // authored.
        if (cam is not null && Scenes.FindNamed(MiniGameEvent.Target) is { } target)
        {
            cam.LookAt = target.Transform;
        }

        FreezeAnimation();
        particleEffect.Transform.LocalPosition = ParticlePosition;
        Container.Object.SetActive(true);
        for (var index = 0; index < piercingButtons.Length; index++)
        {
            // A button beyond the last picture gets null instead of reading past the end of the
            // array.
            piercingButtons[index].SetItem(index < Sprites.Length ? Sprites[index] : null);
        }

        TogglePiercingUI(false, instant: true);
        HideAllPiercings();
        // The local pose is reset after the change of parent, so that it is measured from the
        // entry point and puts the needle exactly there.
        needle.SetParent(Entry);
        (needle.LocalPosition, needle.LocalRotation, needle.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        Listen(false);
        StopContinuousHaptic();
    }

    protected override void OnUpdate()
    {
        if (Keys.WasPressed(Key.Space))
        {
            CompleteMiniGame();
        }
    }

    // She may still be settling into her frozen pose, so the jewellery keeps to her face until it is put on her head.
    protected override void OnLateUpdate()
    {
        if (isFollowingFace && !completed && cam?.LookAt is { } target)
        {
            (piercingContainer.Rotation, piercingContainer.Position) = (target.Rotation, target.Position);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Listen(false);
    }

    /// <summary>
    /// Attaches or detaches all three finger handlers together. Asking for the present state does
    /// nothing, so the completion and the destruction can both switch it off, and no handler is
    /// attached twice, which would count every drag double.
    /// </summary>
    private void Listen(bool on)
    {
        if (on == isListening)
        {
            return;
        }

        isListening = on;
        if (on)
        {
            Fingers.Down += OnFingerDown;
            Fingers.Updated += OnFingerUpdate;
            Fingers.Up += OnFingerUp;
            return;
        }

        Fingers.Down -= OnFingerDown;
        Fingers.Updated -= OnFingerUpdate;
        Fingers.Up -= OnFingerUp;
    }

    /// <summary>
    /// Tells a finger handler whether it may go on. If an event still arrives after the
    /// destruction, it detaches the handlers and returns false.
    /// </summary>
    private bool UnlessDestroyed()
    {
        if (!IsDestroyed)
        {
            return true;
        }

        Listen(false);
        return false;
    }

    private void OnFingerDown(Finger finger)
    {
        // Presses within 0.3 seconds of the last accepted one are dropped, so rapid tapping does
        // not keep restarting the haptics.
        if (!UnlessDestroyed() || finger.IsFromWheel || onTapCooldown)
        {
            return;
        }

        CallAfter(TapCooldownSeconds, EndTapCooldown, nameof(EndTapCooldown));
        onTapCooldown = true;
        // The hint may have been destroyed already, so it is checked for being alive and not just
        // for null. It is dropped on the first accepted press.
        if (tutorial.IsAlive())
        {
            tutorial.Disappear();
            tutorial = null;
        }

        Haptics.Play(Haptic.LightImpact);
        StartContinuousHaptic(HapticIntensity, HapticSharpness);
    }

    private void OnFingerUpdate(Finger finger)
    {
        // Once the needle is through, further drags stop here, so the piercing step cannot be
        // started a second time.
        if (!UnlessDestroyed() || finger.IsFromWheel || needleStepDone)
        {
            return;
        }

        // Dragging half a screen in the negative direction is a full turn. On a height of 2000, a
        // vertical move of -500 adds 0.5, which is 40 of the needle's 80 degrees; dragging back
        // takes it off again.
        var step = Brow ? finger.Delta.Y * -2 / Screen.Size.Y : finger.Delta.X * -2 / Screen.Size.X;
        ratio = Maths.Clamp01(ratio + step);
        needle.LocalEuler = new Vector3(0, 0, ratio * NeedleTurn);
        // The threshold lies just under 1, so a rounding error in the summed steps cannot keep the
        // needle from finishing.
        if (ratio > NeedleDone)
        {
            needleStepDone = true;
            HideDefaultTextTutorial();
            StopContinuousHaptic();
            ShowPiercingStep();
        }
    }

    private void OnFingerUp(Finger finger)
    {
        if (UnlessDestroyed() && !finger.IsFromWheel)
        {
            StopContinuousHaptic();
        }
    }

    private void EndTapCooldown() => onTapCooldown = false;

    private void StartContinuousHaptic(float intensity, float sharpness)
    {
        // An earlier routine is ended first, so that two of them never play over each other.
        StopContinuousHaptic();
        continuousHaptic = StartRoutine(CRContinuousHaptic(intensity, sharpness));
    }

    private void StopContinuousHaptic()
    {
        StopRoutine(continuousHaptic);
        continuousHaptic = null;
        // Ending the routine only prevents the next pulse; the one that is playing, up to five
        // seconds long, has to be cut off here.
        Haptics.Stop();
    }

    private IEnumerator CRContinuousHaptic(float intensity, float sharpness)
    {
        // Six pulses of five seconds cover a press of up to 30 seconds, after which the vibration
        // ends even if the finger stays down.
        for (var played = 0; played < HapticRepeats; played++)
        {
            Haptics.PlayConstant(intensity, sharpness, HapticSeconds);
            yield return Wait.Seconds(HapticSeconds);
        }
    }

    private IEnumerator CRFreezeAnimation()
    {
        if (Scenes.FindNamed("BaseBody")?.Transform.Find<SkinnedRenderer>() is { } body)
        {
            bodyMesh = body;
            var hawkeye = body.BlendShapeIndex(Hawkeye);
            if (hawkeye >= 1)
            {
                // For an eyebrow the freeze waits until this blend shape has dropped below 5, or
                // the pose would be frozen with the brow still raised by it. For a nose the
                // condition holds at once.
                yield return Wait.Until(() => !Brow || body.GetBlendShape(hawkeye) < HawkeyeRelaxed);
            }
        }

        cs!.SetCharacterAnimatorSpeed(0, CharacterType.Me);
        CloseUp();
        ShowHint();
    }

    private void CloseUp()
    {
        headObj = Scenes.FindNamed(headXformName)?.Transform;
        if (headObj is not null && cam is not null)
        {
            // The camera is put one unit along the head's own Z axis, so its place follows the way
            // the head is turned when she freezes.
            cam.Transform.Position = headObj.ToWorldPoint(Vector3.UnitZ);
            if (cam.LookAt is { } target)
            {
                (piercingContainer.Rotation, piercingContainer.Position) = (target.Rotation, target.Position);
                isFollowingFace = true;
            }
        }

        // This has to be read before the close-up camera is set, or Finalise would return to the
        // close-up itself.
        initialCamera = ucs!.ActiveVirtualCamera;
        if (cam is not null)
        {
            ucs.SetVirtualCamera(cam, clearTargets: false);
        }
    }

    private void ShowHint()
    {
        // The hint moves the way that turns the needle: from 300 to -300, vertically for an
        // eyebrow and horizontally for a nose.
        tutorial = Zarn.Require<TutorialService>().Create<SlideHandTutorial>(tutorialCanvavs);
        if (tutorial is null)
        {
            return;
        }

        (tutorial.AppearPosition, tutorial.To) = Brow
            ? (new Vector2(0, HintReach), new Vector2(0, -HintReach))
            : (new Vector2(HintReach, 0), new Vector2(-HintReach, 0));
        tutorial.RepeatType = RepeatType.Restart;
        tutorial.Appear();
    }

    private IEnumerator CRShowPiercingStep()
    {
        needle.TweenScale(0, NeedleShrinkSeconds).Ease(Ease.InBack);
        // The wait is as long as the needle's shrinking, so the panel begins to appear as the
        // needle is gone.
        yield return Wait.Seconds(PanelDelay);
        TogglePiercingUI(true, instant: false);
        // The first piercing is chosen in advance, so the confirm button has a choice to act on
        // and shows the right look from the start.
        ActivatePiercing(0);
    }

    /// <summary>
    /// Shows or hides the panel. Touches are accepted as soon as it starts to appear, but on a
    /// faded exit they are refused only when the fade has ended.
    /// </summary>
    private void TogglePiercingUI(bool state, bool instant)
    {
        // A fade still running would go on writing the alpha against the new one.
        StopRoutine(panelFade);
        var group = piercingUICanvasGroup;
        if (state)
        {
            (group.Interactable, group.BlocksTouches) = (true, true);
        }

        if (instant)
        {
            group.Alpha = state ? 1 : 0;
            if (!state)
            {
                (group.Interactable, group.BlocksTouches) = (false, false);
            }

            return;
        }

        panelFade = StartRoutine(CRFadePanel(state ? 1 : 0, state));
    }

    private IEnumerator CRFadePanel(float target, bool state)
    {
        var group = piercingUICanvasGroup;
        var start = group.Alpha;
        for (var elapsed = 0f; elapsed < PanelFadeSeconds; elapsed += Time.Delta)
        {
            var f = elapsed / PanelFadeSeconds;
            // This blends from the alpha at the start, so a fade that begins halfway does not
            // jump. From 0 to 1, a quarter of a second gives 0.25.
            group.Alpha = f * target + (1 - f) * start;
            yield return null;
        }

        // The loop ends without drawing its last step, so the exact target is set here.
        group.Alpha = target;
        if (!state)
        {
            (group.Interactable, group.BlocksTouches) = (false, false);
        }
    }

    private void HideAllPiercings()
    {
        if (Piercings is not { } piercings)
        {
            return;
        }

        foreach (var piercing in piercings)
        {
            piercing.SetActive(false);
        }

        foreach (var button in piercingButtons)
        {
            button.Highlight(false);
        }
    }

    private void OnRewardedEnded(bool watched)
    {
        // The video ends some time after it was asked for. By then the handler may be gone or the
        // piercing already final, and a video that was not watched through earns nothing.
        if (watched && !completed && this.IsAlive())
        {
            Finalise();
        }
    }

    private void Finalise()
    {
        // This is set first, because it stops OnLateUpdate from placing the jewellery on the
        // target once it belongs to the head.
        completed = true;
        TogglePiercingUI(false, instant: false);
        if (headObj is not null)
        {
            // Keeping the world pose leaves the piercing where the player saw it, and from here it
            // moves with the head when the animation resumes.
            piercingContainer.SetParent(headObj, keepWorldPose: true);
        }

        if (initialCamera is not null)
        {
            ucs!.SetVirtualCamera(initialCamera);
        }

        // Undoes the speed of 0 that the close-up set, so she moves again during the four seconds
        // before the game completes.
        cs!.SetCharacterAnimatorSpeed(1, CharacterType.Me);
        Sounds.Get(Finalize)?.SetVolume(SoundVolume).Play();
        DelayedCompleteMiniGame(CompleteDelay);
    }

    private IEnumerator CRDelayedCompleteMiniGame(float delay)
    {
        yield return Wait.Seconds(delay);
        CompleteMiniGame();
    }
}
