/*
 * Runs the match as one asynchronous loop, StartRockPaperScissors, in which each pass is a round.
 * A pass pumps the fists, slows time, shows the panel for a fixed real time, judges the hands and
 * either plays reactions and repeats or plays the finale and completes. Button events run beside
 * the loop and only store the player's hand, which CheckWinCondition reads when the time is up.
 * The scores and maxGameCount then decide whether another round follows.
 */
using ZarnGames.FeedbackSystem;
using ZarnGames.SoundSystem;
using ZarnGames.Story;

namespace ZarnGames.MiniGames.RockPaperScissors;

/// <summary>
/// Rock-paper-scissors against the nemesis: fists pump, time slows, the player picks a hand, and the round is judged,
/// until one side is out of reach or the rounds run out. Who wins does not change the story.
/// </summary>
public sealed class RockPaperScissorsInteractionHandler : InteractionHandlerBase<RockPaperScissorsMiniGameEvent>
{
    private const float TimeScaleSeconds = 0.3f;
    private const float PanelSeconds = 0.3f;
    private const int PanelGraceMilliseconds = 300;
    private const int BreatherMilliseconds = 255;
    private const int FinaleMilliseconds = 2000;
    private const float SoftVolume = 0.3f;
    private const string TimeScaleTag = "RockPaperScissorsTimeScale";

    /// <summary>
    /// Indexed by the player's result, so the order must stay win, draw, lose.
    /// </summary>
    private static readonly (string Text, Color Color)[] RoundTexts =
    [
        ("Win!!", new Color(0, 1, 0, 1)),
        ("Draw!!", new Color(0.5f, 0.5f, 0.5f, 1)),
        ("Lose!!", new Color(1, 0, 0, 1)),
    ];

    public CameraHandler cameraHandler = null!;
    public ScoreHandler scoreHandler = null!;
    public SceneObject selectionUI = null!;
    public Canvas rpsCanvas = null!;
    public Image timeBar = null!;
    public Character nemesis = new();
    public Character mainCharacter = new();
    public List<ButtonHandler> buttonHandlers = [];

    [Transient] public RPSAnimationController? spawnedMainCharacter;
    [Transient] public RPSAnimationController? spawnedNemesis;

    /// <summary>0 won the round, 1 a draw, 2 lost it.</summary>
    [Transient] public int playerWinCondition;

    [Transient] public int nemesisWinCondition;

    /// <summary>The rounds still to play.</summary>
    [Transient] public int maxGameCount;

    /// <summary>
    /// True from the start of the slowdown until time is fully back at 1, so OnDestroy knows
    /// whether it has to restore it.
    /// </summary>
    private bool hasSlowedTime;

    public void SetButtonHandlers() => buttonHandlers = AllInChildren<ButtonHandler>(includeInactive: true);

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        maxGameCount = MiniGameEvent.GameCount;
        // The loop reads both spawned players as soon as it is started, so they must exist by
        // then.
        SpawnCharacters();
        cameraHandler.OnMiniGameStarted();
        scoreHandler.UpdateScoreTable();
        selectionUI.SetActive(false);
        StartRockPaperScissors(Lifetime).Forget();
        // The loop has already run to its first wait by now, but the panel comes up only after the
        // pumps, so these listeners are in place when Rock announces itself.
        foreach (var button in buttonHandlers)
        {
            button.OnSelected += AdjustButtonHandlers;
            button.OnSelected += SetMainCharacterHand;
        }
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        cameraHandler.OnMiniGameCompleted();
        foreach (var button in buttonHandlers)
        {
            button.OnSelected -= AdjustButtonHandlers;
            button.OnSelected -= SetMainCharacterHand;
        }
    }

    // Only the round itself brings time back, so a game thrown away in mid-round must do it here; the round ends with
    // this object's lifetime.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The tween is stopped first, as it would otherwise go on writing its own values over the
        // 1.
        if (hasSlowedTime)
        {
            Tweens.Kill(TimeScaleTag);
            Time.Scale = 1;
        }

        // A match that was started but not completed still has the camera ignoring the time scale.
        // The camera handler may be destroyed before this object, hence the check that it is
        // alive.
        if (MiniGameEvent is { IsStarted: true, IsCompleted: false })
        {
            cameraHandler.IfAlive()?.OnMiniGameCompleted();
        }
    }

    private void SpawnCharacters()
    {
        spawnedMainCharacter = Spawn(mainCharacter);
        spawnedNemesis = Spawn(nemesis);
    }

    private static RPSAnimationController Spawn(Character character)
    {
        var spawned = character.controller.Instantiate(character.spawnPoint);
        spawned.Transform.ResetLocalTransformation();
        return spawned;
    }

    private void AdjustButtonHandlers(ButtonHandler chosen) =>
        buttonHandlers.ForEach(button => button.SetSprite(button == chosen));

    /// <summary>
    /// May run several times in a round; the last hand set before the judging counts.
    /// </summary>
    private void SetMainCharacterHand(ButtonHandler chosen) => spawnedMainCharacter?.SetHand(chosen.handType);

    private async Task StartRockPaperScissors(CancellationToken cancel)
    {
        var player = spawnedMainCharacter!;
        var rival = spawnedNemesis!;
        while (true)
        {
            rival.GoIdle();
            player.GoIdle();
            // Two full pumps and then half of a third, so that time slows while the fists are in
            // mid-movement.
            await PlayHandUpDownAnimations(2, 1, cancel);
            await PlayHandUpDownAnimations(1, 0.5f, cancel);

            SlowDownTimeScale();
            cameraHandler.ChangeCamera(false);
            // The rival's hand is drawn before the panel appears, so it does not depend on the
            // player's choice.
            rival.SetHand((HandType)Rng.Range(0, 3));
            ShowSelectionUI();
            // The extra 300 milliseconds cover the panel's pop, after which the time bar starts to
            // drain. A SlowTimeDuration of 2 gives 2300, a wait of 2.3 seconds of real time.
            var choosing = (int)(MiniGameEvent.SlowTimeDuration * 1000) + PanelGraceMilliseconds;
            await Frames.UnscaledSeconds(choosing / 1000f, cancel);

            HideSelectionUI();
            RestartTimeScale();
            // Must come before the lead is worked out, since it raises the scores. Its win
            // conditions also choose the reactions below.
            CheckWinCondition();
            cameraHandler.ChangeCamera(true);
            player.ResetHand();
            rival.ResetHand();

            // A draw uses up a round as well.
            maxGameCount--;
            var lead = Math.Abs(scoreHandler.PlayerScore - scoreHandler.NemesisScore);
            // The halving drops the fraction. With 5 rounds the match goes on while the lead is at
            // most 2, so 3 to 0 ends it after three, while 3 to 1 after four still plays the
            // fifth. With 3 rounds, 2 to 0 ends it.
            if (maxGameCount >= 1 && lead <= MiniGameEvent.GameCount / 2)
            {
                player.PlayReactionAnimation(playerWinCondition);
                rival.PlayReactionAnimation(nemesisWinCondition);
                await player.GetAnimationLengthAsync(1, cancel);
                player.GoIdle();
                rival.GoIdle();
                await Frames.Delay(BreatherMilliseconds, cancel);
                continue;
            }

            Sounds.Play(SoundType.RockPaperScissor.CharacterFinalWin);
            // Equal scores count as not won, so after a tied match the player falls and the
            // nemesis dances.
            var playerWon = scoreHandler.PlayerScore > scoreHandler.NemesisScore;
            player.PlayFinalReactionAnimation(playerWon);
            rival.PlayFinalReactionAnimation(!playerWon);
            await Frames.Delay(FinaleMilliseconds, cancel);
            CompleteMiniGame();
            return;
        }
    }

    /// <summary>
    /// Starts both players together and waits for both before the next pump. The share is the part
    /// of the clip to wait for, from 0 to 1.
    /// </summary>
    private async Task PlayHandUpDownAnimations(int count, float share, CancellationToken cancel)
    {
        for (var i = 0; i < count; i++)
        {
            spawnedMainCharacter!.PlayHandUpDownAnimation();
            spawnedNemesis!.PlayHandUpDownAnimation();
            await Frames.WhenAll(
                spawnedMainCharacter.GetAnimationLengthAsync(share, cancel),
                spawnedNemesis.GetAnimationLengthAsync(share, cancel));
        }
    }

    private void SlowDownTimeScale()
    {
        // Set before the tween begins, so that destruction at any point of the slowdown restores
        // time.
        hasSlowedTime = true;
        TweenTimeScale(MiniGameEvent.SlowTime);
    }

    /// <summary>
    /// The flag is cleared only when the tween has finished; until then OnDestroy still has to set
    /// the scale.
    /// </summary>
    private void RestartTimeScale() => TweenTimeScale(1).OnComplete(() => hasSlowedTime = false);

    /// <summary>
    /// One tag covers slowing and restoring, so a new change replaces the running one. It runs on
    /// unscaled time, since otherwise the scale it changes would stretch its own duration.
    /// </summary>
    private static Tween TweenTimeScale(float to)
    {
        Tweens.Kill(TimeScaleTag);
        return Tweens.To(() => Time.Scale, scale => Time.Scale = scale, to, TimeScaleSeconds).Unscaled().Tag(TimeScaleTag);
    }

    private void ShowSelectionUI()
    {
        selectionUI.SetActive(true);
        var panel = selectionUI.Transform;
        // A hide still running would go on to switch the panel off again.
        Tweens.Kill(panel);
        // The time bar starts to drain only after the pop, and empties evenly over
        // SlowTimeDuration in real time.
        panel.TweenScale(1, PanelSeconds).From(Vector3.Zero).Ease(Ease.OutBack).Unscaled()
            .OnComplete(() => Tweens.To(() => timeBar.FillAmount, fill => timeBar.FillAmount = fill, 0f,
                MiniGameEvent.SlowTimeDuration).Ease(Ease.Linear).Unscaled().Target(timeBar));
    }

    private void HideSelectionUI()
    {
        var panel = selectionUI.Transform;
        Tweens.Kill(panel);
        // The panel is switched off only once it has shrunk. Its scale and the full time bar are
        // then put back for the next round, after the drain is stopped so that it cannot overwrite
        // the refill.
        panel.TweenScale(0, PanelSeconds).Ease(Ease.InBack).Unscaled().OnComplete(() =>
        {
            selectionUI.SetActive(false);
            panel.LocalScale = Vector3.One;
            Tweens.Kill(timeBar);
            timeBar.FillAmount = 1;
        });
    }

    private void CheckWinCondition()
    {
        var player = (int)spawnedMainCharacter!.GetHandType();
        var rival = (int)spawnedNemesis!.GetHandType();
        // Each hand beats the one numbered just below it, and the remainder closes the circle: 1
        // beats 0, 2 beats 1, and 0 beats 2 because (2 + 1) % 3 is 0. What is neither this nor
        // equal is a loss, such as 2 against 0... player 2, rival 0.
        if (player == (rival + 1) % 3)
        {
            ShowFeedbackText(0);
            (playerWinCondition, nemesisWinCondition) = (0, 2);
            Sounds.Get(SoundType.RockPaperScissor.CharacterVictory)?.SetRandomClip().Play();
            Sounds.Play(SoundType.RockPaperScissor.CharacterSad, SoftVolume);
            Sounds.Play(SoundType.RockPaperScissor.VictorySound, SoftVolume);
            Haptics.Play(Haptic.Success);
            scoreHandler.PlayerScore++;
        }
        else if (player == rival)
        {
            Sounds.Play(SoundType.RockPaperScissor.LoseSound, SoftVolume);
            Sounds.Play(SoundType.RockPaperScissor.CharacterSad, SoftVolume);
            // Neither score changes on a draw. Both sides get 1, which the animation controller
            // plays as a loss for each.
            Haptics.Play(Haptic.MediumImpact);
            (playerWinCondition, nemesisWinCondition) = (1, 1);
            ShowFeedbackText(1);
        }
        else
        {
            ShowFeedbackText(2);
            (playerWinCondition, nemesisWinCondition) = (2, 0);
            Sounds.Get(SoundType.RockPaperScissor.CharacterVictory)?.SetRandomClip().Play();
            Sounds.Play(SoundType.RockPaperScissor.CharacterSad, SoftVolume);
            Sounds.Play(SoundType.RockPaperScissor.LoseSound, SoftVolume);
            Haptics.Play(Haptic.Failure);
            scoreHandler.NemesisScore++;
        }
    }

    /// <summary>
    /// Takes 0, 1 or 2 as an index into RoundTexts. If no feedback can be created the text is
    /// skipped and the round goes on.
    /// </summary>
    private void ShowFeedbackText(int winIndex)
    {
        if (Zarn.Require<FeedbackService>().Create<ColoredTextFeedback>(rpsCanvas) is not { } feedback)
        {
            return;
        }

        (feedback.Text, feedback.Color) = RoundTexts[winIndex];
        feedback.HasFadeOnDisappear = true;
        feedback.Scale = 3;
        feedback.RotationAngle = 10;
        feedback.RotationRepeat = 2;
        feedback.Appear();
    }
}
