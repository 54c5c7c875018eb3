/*
 * Drives the question loop. A tap on a bowl locks the bowls, records the question and raises
 * OnBowlSelected, to which the character, glass, clout meter and chat respond. The character's
 * clip later calls back through OnGetQuestion, and IncrementQuestionIndex then either shows the
 * next question and unlocks the bowls or starts the delayed completion. The question bar owns the
 * index that these steps share.
 */
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.Story.LSSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.PourWaterChallenge;

/// <summary>
/// The audience asks, the player taps the yes or the no bowl, and the streamer pours her answer into it.
/// The game ends after the pouring of the last question, without a result of its own.
/// </summary>
public sealed class PourWaterChallengeInteractionHandler : InteractionHandlerBase<PourWaterChallengeMiniGameEvent>
{
    private static readonly Vector2 HintFrom = new(-200, -450);
    private static readonly Vector2 HintTo = new(250, -450);
    private const float HintRotation = 40;

    private readonly OnceHint tapHandTutorial = new();

    [Authored] private List<Bowl> bowls = [];
    [Authored] private PourWaterChallengeCharacter character = null!;
    [Authored] private QuestionBar questionBar = null!;
    [Authored] private HaloEffectSpawner haloParticle = null!;

    private InGameCommentsController? commentsController;
    private bool isListening;

    /// <summary>Raised with whether the chosen bowl is the yes bowl.</summary>
    public event Action<bool>? OnBowlSelected;

    public event Action? OnPourWaterSound;
    public event Action? OnPlayClickSound;

    public QuestionScriptableObject? CurrentQuestionScriptable { get; private set; }
    public Bowl? SelectedBowl { get; private set; }
    public bool isHiding { get; private set; }
    public IReadOnlyList<Bowl> Bowls => bowls;
    public QuestionBar QuestionBar => questionBar;

    /// <summary>
    /// Fetched from this same object on first use, so the comments controller has to sit beside the
    /// handler.
    /// </summary>
    private InGameCommentsController Comments => commentsController ??= Get<InGameCommentsController>();

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(bowls.Exists(bowl => bowl.isYes) && bowls.Exists(bowl => !bowl.isYes),
            "it needs a yes bowl and a no bowl");
    }

    public void RaisePourWaterSound() => OnPourWaterSound?.Invoke();

    public void IncrementQuestionIndex()
    {
        // Compared before the index moves. With a finalizeIndex of 2, the callbacks at 0 and 1
        // move on and the one at 2 ends the game, after three answers. The bowls stay locked on
        // that path, so no tap can land during the closing delay.
        if (questionBar.QuestionIndex == MiniGameEvent.finalizeIndex)
        {
            StartRoutine(CRCompleteMiniGameDelay(MiniGameEvent.completeMiniGameDelay));
            return;
        }

        // The index must move before the text changes, because the bar shows whichever question
        // its index points to.
        questionBar.IncrementQuestionIndex();
        questionBar.ChangeQuestionText(this);
        bowls.ForEach(bowl => bowl.EnableTap());
        Haptics.Play(Haptic.LightImpact);
    }

    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        Listen(true);
        questionBar.SetFirstTextOnStart(this);
        ShowTutorial();
        StartRoutine(Comments.CRInGameCommentsDelay());
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        Listen(false);
        Comments.ResetCommentSpawner();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Covers a game torn down before it completed. AnySelected is a static event and would
        // otherwise keep calling this destroyed handler.
        Listen(false);
    }

    private void Listen(bool on)
    {
        // Completion and destruction both switch listening off, and a repeated switch on would
        // handle a single tap twice.
        if (on == isListening)
        {
            return;
        }

        isListening = on;
        if (on)
        {
            Selectable.AnySelected += OnSelectGlobal;
            character.OnGetQuestion += IncrementQuestionIndex;
            // The handler subscribes to its own sound events, so raising them outside a running
            // game plays none of these sounds.
            OnPourWaterSound += PlayPourWaterSound;
            OnPlayClickSound += PlayClickSound;
            questionBar.OnChangeQuestion += PlayChangeQuestionSound;
            return;
        }

        Selectable.AnySelected -= OnSelectGlobal;
        character.OnGetQuestion -= IncrementQuestionIndex;
        OnPourWaterSound -= PlayPourWaterSound;
        OnPlayClickSound -= PlayClickSound;
        questionBar.OnChangeQuestion -= PlayChangeQuestionSound;
    }

    private void ShowTutorial() => tapHandTutorial.Show<SlideHandTutorial>(hand =>
    {
        (hand.AppearPosition, hand.To, hand.Rotation) = (HintFrom, HintTo, HintRotation);
        (hand.RepeatType, hand.HasTapAnimation) = (RepeatType.PingPong, true);
    });

    private void OnSelectGlobal(Selectable selected, Finger finger)
    {
        // Only the bowls can be touched while the challenge runs; anything else is no answer.
        if (selected.Find<Bowl>() is not { } bowl)
        {
            return;
        }

        tapHandTutorial.Hide();
        HideDefaultTextTutorial();
        haloParticle.SpawnHalo(finger.Position);
        SelectedBowl = bowl;
        // Locks both kinds of bowl, not just the chosen one, until the character's clip asks for
        // the next question. Without that callback the bowls would stay locked.
        bowls.ForEach(each => each.DisableTap());
        Haptics.Play(Haptic.MediumImpact);
        // Set before the event is raised, because the clout meter reads it inside its handler to
        // find the points. The index stays within the list, since Validate requires finalizeIndex
        // to be a valid index and the game stops there.
        CurrentQuestionScriptable = MiniGameEvent.questionScriptables[questionBar.QuestionIndex];
        OnBowlSelected?.Invoke(bowl.isYes);
        // Called on the chosen bowl alone, while the listeners of OnBowlSelected learn only
        // whether it was yes or no.
        bowl.Fill(MiniGameEvent.fillDuration, MiniGameEvent.fillAmount);
        OnPlayClickSound?.Invoke();
    }

    private IEnumerator CRCompleteMiniGameDelay(float seconds)
    {
        yield return Wait.Seconds(seconds);
        CompleteMiniGame();
    }

    private void PlayClickSound() => Sounds.Play(SoundType.Common.ButtonDown);

    private void PlayPourWaterSound() => Sounds.Play(SoundType.PourWaterChallenge.PourWater);

    private void PlayChangeQuestionSound() => Sounds.Play(SoundType.PourWaterChallenge.Popup);
}
