/*
 * Joins the finger events to the scrolling bars and runs the song from setup to completion.
 * OnMiniGameStarted subscribes to the fingers and hands LevelMaker the bar manager, the tap
 * threshold and the meter before it generates the level. A TapBar makes itself current as it
 * reaches the tap point, and FingerHold advances whichever bar is current, while FingerDown and
 * FingerUp start and end the sound, glow and vibration. The manager's OnFinalBarUnset leads to
 * completion after a delay.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.TutorialSystem;

namespace ZarnGames.TapTimingSong;

/// <summary>Singing along: hold a finger down while the scrolling bars cross the tap point.</summary>
public sealed class TapTimingSongMiniGameLevelHandler : InteractionHandlerBase<TapTimingSongMiniGameEvent>
{
    private const float TapCooldownSeconds = 0.3f;
    private const float CompleteDelay = 2;
    private const float MusicVolume = 0.25f;
    private const float SingingVolume = 0.5f;
    private const float VibrationAmplitude = 0.37f;
    private const float VibrationFrequency = 0.15f;
    private const float VibrationSeconds = 5;
    private const int VibrationPlays = 6;
    private const float MissShakeSeconds = 0.5f;
    private const float MissShakeStrength = 10;
    private const int MissShakeVibrato = 20;
    private const float MissShakeRandomness = 90;

    private static readonly Vector3 EmojisFromCamera = new(0, -0.2f, 1);

    [Authored] private Canvas canvas = null!;
    [Authored] private RectTransform tapPoint = null!;
    [Authored] private RectTransform cursor = null!;
    [Authored] private RectTransform gameArea = null!;
    [Authored] private Transform barGlowT = null!;
    [Authored] private ParticleEmitter barGlow = null!;

    [Authored] private EmojiEmitter emojiEmitter = null!;
    [Authored] private LevelMaker levelMaker = null!;
    [Authored] private BarManager barManager = null!;
    [Authored] private SuccessBar successBar = null!;

    private bool onTapCooldown;
    private bool isListening;
    private TapAndHoldHandTutorial? tapTutorial;
    private TapBar? barAtTap;
    private SoundComponent? singing;
    private Routine? hapticCoroutine;

    public BarManager Bars => barManager;
    public SuccessBar Success => successBar;
    public RectTransform TapPoint => tapPoint;

    /// <summary>Whether the singing loop is sounding.</summary>
    public bool IsSinging => singing?.AudioSource.IsPlaying == true;

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        levelMaker.CheckFits(check);
    }

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        Listen(true);
        PlaceEmojis();
        // An anchored position is relative to the parent, so the tap point has to join gameArea
        // before its X is read as the threshold. LevelMaker in turn needs all three values before
        // it generates.
        tapPoint.SetParent(gameArea);
        levelMaker.SetBarManager(barManager);
        levelMaker.SetTapThreshold(tapPoint.AnchoredPosition.X);
        levelMaker.SetSuccessBar(successBar);
        levelMaker.GenerateLevel();
        // Later siblings are drawn on top, so this follows the generation and keeps the cursor
        // above any siblings added by it.
        cursor.MoveToLastSibling();
        barManager.OnFinalBarUnset += CompleteSoon;
        ShowTutorial();
        Sounds.Get(SoundType.TapTimingSong.BackgroundMusic)?.SetVolume(MusicVolume).SetLoop(true).Play();
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        Listen(false);
        barManager.OnFinalBarUnset -= CompleteSoon;

        // A finger still down will never be lifted for the game, so the song ends as if it were.
        FingerUp(null);
        HideTutorial();
    }

    // A reload in mid-song destroys the game without completing it.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Listen(false);
        StopVibration();
    }

    private void Listen(bool on)
    {
        // Completion and destruction both end in Listen(false), so a repeated call has to change
        // nothing. Without this check a second Listen(true) would subscribe each handler twice and
        // every held frame would count double.
        if (on == isListening)
        {
            return;
        }

        isListening = on;
        if (on)
        {
            Fingers.Down += FingerDown;
            Fingers.Updated += FingerHold;
            Fingers.Up += FingerUp;
        }
        else
        {
            Fingers.Down -= FingerDown;
            Fingers.Updated -= FingerHold;
            Fingers.Up -= FingerUp;
        }
    }

    /// <summary>In front of the view as the song begins, and left there in the room.</summary>
    private void PlaceEmojis()
    {
        var emojis = emojiEmitter.Transform;
        if (Camera.Main is { } camera)
        {
            // The offset is taken in the camera's space, a little below its centre and one unit
            // ahead. Changing the parent again with the world pose kept turns that into a fixed
            // place, so the emojis don't follow later camera moves. With no main camera the
            // emitter keeps the pose it had.
            emojis.SetParent(camera.Transform, keepWorldPose: false);
            (emojis.LocalPosition, emojis.LocalRotation, emojis.LocalScale) =
                (EmojisFromCamera, Quaternion.Identity, Vector3.One);
        }

        emojis.SetParent(Transform, keepWorldPose: true);
    }

    private void ShowTutorial()
    {
        tapTutorial = Zarn.Require<TutorialService>().Create<TapAndHoldHandTutorial>(canvas);
        if (tapTutorial is not null)
        {
            tapTutorial.AppearPosition = new Vector2(0, -Screen.Height / 3f);
            tapTutorial.RepeatType = RepeatType.Restart;
            tapTutorial.Appear();
        }
    }

    private void HideTutorial()
    {
        // The tutorial may never have been created, may be gone already or may have been dismissed
        // by an earlier press, so it is told to disappear only while alive and visible.
        if (tapTutorial.IfAlive() is { IsVisible: true } shown)
        {
            shown.Disappear();
        }
    }

    /// <summary>
    /// The fingers stay subscribed during the delay, since only completion or destruction removes
    /// them.
    /// </summary>
    private void CompleteSoon() => StartRoutine(CRCompleteAfter(CompleteDelay));

    private IEnumerator CRCompleteAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);

        CompleteMiniGame();
    }

    private void FingerDown(Finger finger)
    {
        // The cooldown holds back only the feedback of a new press. FingerHold doesn't look at it,
        // so a second press within 0.3 s still fills the current bar.
        if (onTapCooldown || finger.IsFromWheel)
        {
            return;
        }

        HideTutorial();
        barAtTap = barManager.Current;
        if (barAtTap is null)
        {
            // Completing a shake that is still running brings the cursor back to rest, so that
            // quick misses don't each start from a displaced position and make it drift.
            Tweens.Complete(cursor);
            cursor.ShakeAnchoredPosition(
                new Vector2(MissShakeStrength), MissShakeSeconds, MissShakeVibrato, MissShakeRandomness, fade: true);
        }
        else
        {
            barGlow.Play();
            FollowBar(barAtTap);
        }

        // The loop is fetched at the first press and from then on only paused and resumed, so the
        // voice goes on from where it stopped. If no sound is found the field stays null and the
        // next press tries again.
        if (singing is null)
        {
            singing = Sounds.Get(SoundType.TapTimingSong.TapLoop)?.SetVolume(SingingVolume).SetLoop(true);
            singing?.Play();
        }
        else
        {
            singing.UnPause();
        }

        StartVibration();
        onTapCooldown = true;
        CallAfter(TapCooldownSeconds, EndTapCooldown);
    }

    private void EndTapCooldown() => onTapCooldown = false;

    private void FingerHold(Finger finger)
    {
        if (finger.IsFromWheel)
        {
            return;
        }

        // The current bar is read anew at every update instead of being kept from the press, so a
        // finger held across a gap goes on to fill the next bar.
        if (barManager.Current is { } due)
        {
            emojiEmitter.IncreaseEmojis();
            due.UpdateProgress();
            // A finger that was down before the bar arrived gets its glow here, as FingerDown
            // starts it only when a bar is already at the point.
            if (!barGlow.IsEmitting)
            {
                barGlow.Play();
            }

            FollowBar(due);
        }
        else
        {
            emojiEmitter.DecreaseEmojis();
            if (barGlow.IsEmitting)
            {
                barGlow.Stop();
            }
        }
    }

    private void FingerUp(Finger? finger)
    {
        if (finger?.IsFromWheel == true)
        {
            return;
        }

        StopVibration();
        if (barGlow.IsEmitting)
        {
            barGlow.Stop();
        }

        // A finger that was down before the game began has not started the singing yet.
        singing?.Pause();
    }

    private void FollowBar(TapBar bar) =>
        barGlowT.LocalPosition = barGlowT.LocalPosition with { Y = bar.Transform.LocalPosition.Y };

    private void StartVibration()
    {
        // Ending the previous routine first keeps two of them from driving the haptics at once.
        StopVibration();
        hapticCoroutine = StartRoutine(CRVibrate());
    }

    private void StopVibration()
    {
        if (hapticCoroutine is null)
        {
            return;
        }

        StopRoutine(hapticCoroutine);
        hapticCoroutine = null;
        Haptics.Stop();
    }

    /// <summary>
    /// Six plays of 5 s follow one another, so one press vibrates for at most 30 s, however long it
    /// is held.
    /// </summary>
    private IEnumerator CRVibrate()
    {
        for (var play = 0; play < VibrationPlays; play++)
        {
            Haptics.PlayConstant(VibrationAmplitude, VibrationFrequency, VibrationSeconds);
            yield return Wait.Seconds(VibrationSeconds);
        }

        // Clearing the handle marks the routine as finished, and StopVibration then returns early.
        hapticCoroutine = null;
    }
}
