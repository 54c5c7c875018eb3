/*
 * Runs the duel as a chain of delayed calls. OnMiniGameStarted sets up health, disses and
 * audience, then StartFirstTurn leads to BeginTurn, where either the buttons wait for the player
 * or the opponent speaks at once. Both ways end in Diss, which does the damage and schedules
 * PostDissShort for Dad's reaction and PostDissLong for the change of turn. Once a score is zero,
 * PostDissLong calls EndDuel instead, which throws the cake and completes the game after a delay.
 * playerTurn tells all of these whose turn it is and changes only in PostDissLong.
 */
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.Story.LSSystem;

namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>Two contestants trade insults in front of Dad until the scripted winner throws a cake.</summary>
public sealed class PlaygroundInsultsMiniGameLevelHandler : InteractionHandlerBase<PlaygroundInsultsMiniGameEvent>
{
    private const int MaxHP = 100;

    /// <summary>What the loser's hits take together: nearly everything.</summary>
    private const float LosersShare = 0.95f;

    private const float IntroSeconds = 2;
    private const float OpponentStillSeconds = 1;
    private const float OpponentSpeed = 0.95f;
    private const float HeaderDelay = 0.3f;
    private const float FaceRampSeconds = 0.3f;
    private const float LastingFaceSeconds = 5;
    private const float HeadAsideSeconds = 0.6f;
    private const float ReactionDelay = 1;
    private const float TurnSeconds = 4;
    private const float LastTurnSeconds = 3;
    private const float ShockCamSeconds = 1.25f;
    private const float DadReactionSeconds = 1.5f;
    private const float CakeGrabSeconds = 0.2f;
    private const float CakeFlightSeconds = 0.1f;
    /// <summary>
    /// Compared with a squared distance, so the cake counts as landed within about 0.17 units.
    /// </summary>
    private const float SplashDistanceSquared = 0.03f;
    private const float DadFallDelay = 1;
    private const float DadFallSeconds = 1.6f;
    private const float EndingSeconds = 6;
    private const float TapCooldownSeconds = 0.3f;
    private const float SuspenseVolume = 0.15f;
    private const float EndingVolume = 0.5f;
    private const string CakeTwist = "cakeTwist";

    private static readonly string[] DadTriggers = ["shock", "gutkick", "disappoint", "yell", "semideath", "loser"];

    [Authored] private RectTransform safePanel = null!;
    [Authored] private SceneObject choiceHeader = null!;
    [Authored] private DissButton[] dissButtons = [];
    [Authored] private SceneObject shockCam = null!;
    [Authored] private Contestant player = null!;
    [Authored] private Contestant nemesis = null!;
    [Authored] private int rounds = 3;
    [Authored] private SpeechBubble speechBubblePF = null!;
    [Authored] private FaceMaker dadFaceMaker = null!;
    [Authored] private Animator dadAnimator = null!;
    [Authored] private Transform turta = null!;
    [Authored] private ParticleEmitter turtaPS = null!;
    [Authored] private float chatBoxHeight = 120;

    private ADisspenser? disspenser;
    private BorrowedAudience? audience;
    private SoundComponent? suspenseSound;
    private int defaultDamage;
    private int dadReactionIndex;
    private bool playerTurn;
    private bool onTapCooldown;

    private static LSService Stream => Zarn.Require<LSService>();

    /// <summary>
    /// Meaningful only after the bars are filled in OnMiniGameStarted, since a score of zero counts
    /// as lost.
    /// </summary>
    private bool IsDecided => player.ScoreKeeper.Lost || nemesis.ScoreKeeper.Lost;

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        // The default damage is divided by rounds, so zero must be ruled out here.
        check.Require(rounds > 0 && dissButtons.Length > 0, "it needs at least one round and one button");
    }

    protected override void Init()
    {
        foreach (var choice in dissButtons)
        {
            // The listener reads the button's diss at the moment of the click, so ToggleButtons
            // can refill the buttons each turn without adding listeners.
            choice.Button.OnClick.AddListener(() => OnChosen(choice));
        }
    }

    protected override void OnMiniGameStarted()
    {
        player.Object.SetActive(true);
        Fingers.Tapped += OnTap;
        Log.Info($"{MiniGameEvent.ID} started");
        Tweens.Play("CommenceInsults");
        disspenser = new OrderedDisspenser(MiniGameEvent.DissList.DissArray);
        audience = new BorrowedAudience(safePanel, chatBoxHeight);
        playerTurn = MiniGameEvent.PlayerStarts;
        // Three rounds give 95 / 3 = 31.67, rounded to 32. Three such hits leave the scripted
        // winner with 4 of 100, so the loser can strike first in every round and still not win.
        defaultDamage = (int)MathF.Round(MaxHP * LosersShare / rounds);
        foreach (var bar in new[] { player.ScoreKeeper, nemesis.ScoreKeeper })
        {
            // The maximum has to be known before the score is set, because UpdateScore clamps to
            // it and a maximum of zero would make both sides lost.
            bar.Initialize(MaxHP);
            bar.UpdateScore(MaxHP, set: true);
        }

        nemesis.Animator.speed = 0;
        CallAfter(OpponentStillSeconds, () => nemesis.Animator.speed = OpponentSpeed);
        ToggleButtons(false, instant: true);
        CallAfter(IntroSeconds, StartFirstTurn);
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        // Space can complete the game in the middle of a turn, so pending calls and routines are
        // dropped here before the sound, the stream and the overlay are put back.
        CancelCalls();
        StopAllRoutines();
        suspenseSound?.Stop();
        Stream.StopBoostSpawner();
        audience?.GiveBack();
        Fingers.Tapped -= OnTap;
    }

    protected override void OnUpdate()
    {
        if (Keys.WasPressed(Key.Space))
        {
            CompleteMiniGame();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Covers being destroyed without completion. After a normal end the handler is already
        // gone and removing it again does nothing.
        Fingers.Tapped -= OnTap;
    }

    private static void BoostStream() => Stream.StartBoostSpawner(minSpawnTime: 0.1f, maxSpawnTime: 0.2f);

    private void OnTap(Finger finger)
    {
        if (!onTapCooldown)
        {
            CallAfter(TapCooldownSeconds, EndTapCooldown);
            onTapCooldown = true;
            Haptics.Play(Haptic.LightImpact);
        }
    }

    private void EndTapCooldown() => onTapCooldown = false;

    private void OnChosen(DissButton choice)
    {
        if (choice.Diss is { } diss)
        {
            Diss(diss);
        }
    }

    private void StartFirstTurn()
    {
        BeginTurn();
        suspenseSound = Sounds.Get(SoundType.PlaygroundInsults.Suspense);
        suspenseSound?.SetVolume(SuspenseVolume).SetLoop(true).Play();
    }

    private void BeginTurn()
    {
        // On the opponent's turn this hides the buttons and the next step speaks at once, without
        // waiting for input.
        ToggleButtons(playerTurn);
        if (!playerTurn)
        {
            Diss(disspenser!.GetDiss());
        }
    }

    private void ToggleButtons(bool state, bool instant = false)
    {
        foreach (var choice in dissButtons)
        {
            choice.Toggle(state, force: false, instant);
        }

        if (!state)
        {
            // The header appears 0.3 seconds after the buttons, so a quicker choice would
            // otherwise bring it up after they had been put away.
            CancelCalls(nameof(DelayedActivateChoiceHeader));
            choiceHeader.SetActive(false);
            return;
        }

        // Zip ends with the shorter side, so a button without a matching diss is not set again.
        foreach (var (choice, diss) in dissButtons.Zip(disspenser!.GetDisses(dissButtons.Length)))
        {
            choice.Set(diss);
        }

        CallAfter(HeaderDelay, DelayedActivateChoiceHeader, nameof(DelayedActivateChoiceHeader));
    }

    private void DelayedActivateChoiceHeader() => choiceHeader.SetActive(true);

    /// <summary>
    /// Carries out one insult for either side. The roles come from playerTurn, which must stay
    /// unchanged until PostDissLong, as DamageTo relies on it too.
    /// </summary>
    private void Diss(Diss diss)
    {
        var (speaker, target) = playerTurn ? (player, nemesis) : (nemesis, player);
        if (playerTurn)
        {
            ToggleButtons(false);
        }

        speechBubblePF.Instantiate(Transform).Initialize(speaker.BubbleAnchor, diss.Text);
        // The damage comes before PlayHeadParticles, which picks the final burst for a target that
        // has lost, and before IsDecided chooses the wait below.
        target.ScoreKeeper.UpdateScore(-DamageTo(target), set: false);
        speaker.Animator.SetTrigger("Diss", clipped: true);
        target.FaceMaker.MakeFace("Dissed", FaceRampSeconds, delay: 1);
        target.Animator.SetTriggerBoomerang(playerTurn ? "headLeft" : "headRight", "headTime", HeadAsideSeconds);
        target.PlayHeadParticles();
        BoostStream();
        Haptics.Play(Haptic.MediumImpact);
        CallAfter(ReactionDelay, PostDissShort);
        // Both waits count from now: Dad reacts after 1 second, and the turn ends after 4, or
        // after 3 if this hit decided the duel.
        CallAfter(IsDecided ? LastTurnSeconds : TurnSeconds, PostDissLong);
    }

    // The scripted winner hits twice as hard as soon as that finishes the duel.
    private int DamageTo(Contestant target)
    {
        var finishing = 2 * defaultDamage;
        // The comparison is true when the speaker is the scripted winner. With a default of 32 the
        // loser goes from 100 to 68 to 36, and as 36 is no more than 64, the third hit takes 64
        // and the clamp leaves 0.
        return playerTurn == MiniGameEvent.PlayerWins && target.ScoreKeeper.Score <= finishing ? finishing : defaultDamage;
    }

    private void PostDissShort()
    {
        Stream.StopBoostSpawner();
        // The index moves on before it is used, so Dad starts with "gutkick" and reaches "shock"
        // on the sixth insult.
        dadReactionIndex = (dadReactionIndex + 1) % DadTriggers.Length;
        dadAnimator.SetTrigger(DadTriggers[dadReactionIndex]);
        if (IsDecided)
        {
            suspenseSound?.Stop();
            shockCam.SetActive(true);
            // The camera goes off 2.25 seconds after the insult, before EndDuel starts at 3.
            CallAfter(ShockCamSeconds, () => shockCam.SetActive(false));
            dadFaceMaker.MakeFace("Shocked", FaceRampSeconds, LastingFaceSeconds);
            Sounds.Get(SoundType.PlaygroundInsults.Gasp)?.SetVolume(1).SetPitch(0.8f).Play();
        }
        else
        {
            dadFaceMaker.MakeFace("Shocked", FaceRampSeconds, delay: 0.7f);
            // Dad is sent back to idle 2.5 seconds after the insult, ahead of the next turn at 4.
            CallAfter(DadReactionSeconds, () => dadAnimator.SetTrigger("idle"));
            Sounds.Get(SoundType.PlaygroundInsults.Gasp)?.SetRandomVolume(0.2f, 0.4f).SetRandomPitch(0.8f, 1.2f).Play();
        }
    }

    private void PostDissLong()
    {
        if (IsDecided)
        {
            EndDuel();
            return;
        }

        playerTurn = !playerTurn;
        BeginTurn();
    }

    private void EndDuel()
    {
        // One side is at zero by now and the other is not, since each insult hurts one target and
        // no turn follows a decided one.
        var (winner, loser) = nemesis.ScoreKeeper.Score < player.ScoreKeeper.Score ? (player, nemesis) : (nemesis, player);
        // ReleaseCake runs when the throw clip has played through once. If the animator never
        // enters that state it does not run, but the timed call below still completes the game.
        winner.Animator.SetTriggerWithAction("CakeThrow", "cakeTime", () => ReleaseCake(winner, loser));
        winner.ShowHeader();
        loser.ShowHeader();
        winner.ArmatureTwister.Activate(CakeTwist);
        // Brings the cake into the winner's hand. ReleaseCake later starts a second snap towards
        // the loser's face, so the throw clip has to last longer than CakeGrabSeconds or both
        // would move the cake at once.
        StartRoutine(CRSnapCake(winner.TurtAnchor, CakeGrabSeconds));
        // Watching begins before the throw, so the splash follows the cake's actual distance from
        // the face and not a timer.
        StartRoutine(CRWatchForSplash(loser.TurtaFaceAnchor));
        suspenseSound?.Stop();
        Sounds.Play(SoundType.PlaygroundInsults.Gangsta, EndingVolume);
        CallAfter(DadFallDelay, DelayedDadDeath);
        CallAfter(EndingSeconds, () => CompleteMiniGame());
    }

    private void ReleaseCake(Contestant winner, Contestant loser)
    {
        StartRoutine(CRSnapCake(loser.TurtaFaceAnchor, CakeFlightSeconds));
        winner.ArmatureTwister.Deactivate(CakeTwist);
        winner.FaceMaker.MakeFace("Cheeky", transition: 0.5f, LastingFaceSeconds);
        loser.Animator.SetTrigger("cakeReact", clipped: false);
    }

    private void DelayedDadDeath()
    {
        dadAnimator.SetTrigger("death");
        CallAfter(DadFallSeconds, () => Sounds.Play(SoundType.PlaygroundInsults.Topple, EndingVolume));
        BoostStream();
    }

    private IEnumerator CRSnapCake(Transform anchor, float duration)
    {
        turta.SetParent(anchor);
        // Read after the change of parent, so the start pose is relative to the new anchor and
        // fading it to identity and zero seats the cake exactly there.
        var (rotation, position) = (turta.LocalRotation, turta.LocalPosition);
        for (var passed = 0f; passed < duration; passed += Time.Delta)
        {
            turta.LocalRotation = Quaternion.Lerp(rotation, Quaternion.Identity, passed / duration);
            turta.LocalPosition = Vector3.Lerp(position, Vector3.Zero, passed / duration);
            yield return null;
        }

        (turta.LocalRotation, turta.LocalPosition) = (Quaternion.Identity, Vector3.Zero);
    }

    private IEnumerator CRWatchForSplash(Transform face)
    {
        yield return Wait.Until(() => Vector3.DistanceSquared(turta.Position, face.Position) < SplashDistanceSquared);

        turtaPS.Play();
        Haptics.Play(Haptic.HeavyImpact);
        Sounds.Play(SoundType.PlaygroundInsults.Cake, EndingVolume);
    }
}
