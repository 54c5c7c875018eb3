/*
 * Connects taps to the robot and the robot's progress to effects and completion. Starting the game
 * places the robot, subscribes to its hits and to the target's arrival, and begins listening for
 * taps. Each accepted tap calls MoveForward. Arrival at the target starts two timers, one for the
 * unlock effects and a longer one for completing the game. Listening stops on completion and also
 * on destruction.
 */
using ZarnGames.MiniGames.HackTheHacker;
using ZarnGames.TutorialSystem;

namespace ZarnGames.Story.LSSystem;

/// <summary>Hacking in: each tap sends the robot a rung up, through the gaps of the sliding rows, to the target.
/// </summary>
public sealed class HackGameplayMiniGameLevelHandler : InteractionHandlerBase<HackGameplayMiniGameEvent>
{
    /// <summary>
    /// Longer than a plain step of 0.25 s, but shorter than the 0.6 s of a step that snaps to the
    /// centre. A tap during the latter gets through here and is dropped by the robot's own transit
    /// check.
    /// </summary>
    private const float TapCooldownSeconds = 0.3f;
    private const float CompleteSeconds = 3;
    private const float UnlockSeconds = 1;
    private const float HandHeightShare = -0.25f;
    private const string HandText = "Tap";

    [Authored] private AHackStep start = null!;
    [Authored] private AHackStep target = null!;
    [Authored] private MsRobot msRobot = null!;
    [Authored] private VignetteRenderer vignetteRenderer = null!;
    [Authored] private RectTransform gameAreaRT = null!;
    [Authored] private TargetCircle targetCircle = null!;

    private bool onTapCooldown;
    private TapHandTutorial? tapTutorial;
    private UpgradeCameraService? ucs;

    public MsRobot Robot => msRobot;
    public AHackStep Target => target;

    /// <summary>A ladder that never reaches the target would leave the player tapping for ever.</summary>
    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        var seen = new HashSet<AHackStep>();
        // Stops at a missing next step or at a repeated one. For start, A, B, A the second A fails
        // to enter the set, so a loop is reported instead of running without end.
        for (var step = start; step != target; step = step.Next)
        {
            if (step is null || !seen.Add(step))
            {
                check.Error("the steps that follow the start never reach the target");
                return;
            }
        }
    }

    protected override void OnMiniGameStarted()
    {
        // The robot needs its step before the first tap, because MoveForward reads the current
        // one.
        msRobot.SetStart(start);
        msRobot.OnHit += vignetteRenderer.DamageFlash;
        msRobot.OnHit += PlayHitHaptic;
        target.OnPlayerArrival += DelayedComplete;
        target.OnPlayerArrival += DelayedUnlock;
        // May be null when no such service is registered, hence the conditional calls throughout.
        ucs = Zarn.Registered<UpgradeCameraService>();
        ucs?.SetCullingMaskForMiniGame();
        Fingers.Tapped += OnTap;
        ShowTutorial();
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        // OnDestroy may do this again, which is harmless: removing a handler that isn't attached
        // does nothing.
        StopListening();

        // Also when the game is cut short before the target was reached.
        ucs?.ResetCullingMask();
        tapTutorial.IfAlive()?.Disappear();
    }

    protected override void OnUpdate()
    {
        if (Keys.WasPressed(Key.Space))
        {
            CompleteMiniGame();
        }
    }

    // A reload in mid-game destroys the handler without completing it.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
    }

    private static void PlayHitHaptic() => Haptics.Play(Haptic.HeavyImpact);

    private void StopListening() => Fingers.Tapped -= OnTap;

    private void ShowTutorial()
    {
        var canvas = gameAreaRT.FindInParents<Canvas>();
        if (Zarn.Require<TutorialService>().Create<TapHandTutorial>(canvas) is not { } hand)
        {
            return;
        }

        tapTutorial = hand;
        // On a screen 2000 high this gives a y of -500.
        hand.AppearPosition = new Vector2(0, HandHeightShare * Screen.Height);
        hand.RepeatType = RepeatType.Restart;
        hand.Text = HandText;
        hand.Appear();
    }

    private void OnTap(Finger finger)
    {
        // Wheel input also arrives as a finger, and would otherwise count as a tap.
        if (onTapCooldown || finger.IsFromWheel)
        {
            return;
        }

        // The first accepted tap dismisses the hand; clearing the field keeps later taps from
        // doing it again.
        if (tapTutorial.IfAlive() is { } hand)
        {
            hand.Disappear();
            tapTutorial = null;
        }

        onTapCooldown = true;
        msRobot.MoveForward();
        Haptics.Play(Haptic.LightImpact);
        CallAfter(TapCooldownSeconds, EndTapCooldown);
    }

    private void EndTapCooldown() => onTapCooldown = false;

    /// <summary>
    /// The target reports arrival when the robot's move begins, not when it lands, so the 3 seconds
    /// include the climb.
    /// </summary>
    private void DelayedComplete()
    {
        ucs?.ResetCullingMask();
        CallAfter(CompleteSeconds, () => CompleteMiniGame(), nameof(DelayedComplete));
    }

    /// <summary>
    /// Fires 1 second after the same moment, which leaves about 2 seconds for the effects before
    /// the game completes.
    /// </summary>
    private void DelayedUnlock()
    {
        Haptics.Play(Haptic.HeavyImpact);
        CallAfter(UnlockSeconds, Unlock);
    }

    private void Unlock()
    {
        vignetteRenderer.SuccessFlash();
        targetCircle.FadeOut();
        msRobot.UnlockFX();
    }
}
