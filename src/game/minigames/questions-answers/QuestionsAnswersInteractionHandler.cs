/*
 * Runs the question game as a chain of events that the text, card, bars and popularity bar pass
 * along. EnableInput unlocks the answers, Answer opens the card, StartSurvey grows the bars,
 * IncreasePopularity moves the popularity bar, CompleteSurvey shuts the card and FinishRound
 * checks for the end. Each step is raised by the part whose animation has just finished, so a
 * tween that does not complete stops the round there. questionCount is the shared position in the
 * list and moves on only while the card closes.
 */
using ZarnGames.CharacterDataSystem;
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.Story.CharacterSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>
/// Audience questions on the stream: the player picks her answer, she holds it up on a card, and a survey shows
/// whether the audience agrees. Every answer ends well; agreeing only makes her more popular.
/// </summary>
public sealed class QuestionsAnswersInteractionHandler : InteractionHandlerBase<QuestionsAnswersMiniGameEvent>
{
    private const float CardLoopSeconds = 5;
    private const float HandRotation = 40;

    private static readonly Vector2 HandFrom = new(-200, -700);
    private static readonly Vector2 HandTo = new(250, -700);

    /// <summary>
    /// The majority side of each question, true for left, in the order of the questions. It is
    /// matched with choiceList by index.
    /// </summary>
    private readonly List<bool> questionTypeList = [];
    private readonly List<bool> choiceList = [];
    private readonly OnceHint slideHandTutorial = new();

    private CharacterService characterService = null!;
    private ObjectService objectService = null!;
    private SoundService soundService = null!;
    private CardObject? cardObject;
    /// <summary>
    /// Set by the first answer, so later answers leave the hint alone.
    /// </summary>
    private bool isHiding;
    private int questionCount;

    public event Action? OnEnableInput;
    public event Action? OnSurveyStarted;
    public event Action? OnIncreasePopularityBar;
    public event Action? OnSurveyCompleted;
    public event Action? OnAnswer;
    public event Action? OnMiniGameDone;

    public IReadOnlyList<bool> QuestionTypeList => questionTypeList;
    public IReadOnlyList<bool> ChoiceList => choiceList;
    public int QuestionCount => questionCount;

    /// <summary>The question being asked; none once the last has been answered.</summary>
    public QuestionsAnswersScriptable? CurrentQuestion => MiniGameEvent.questions.ElementAtOrDefault(questionCount);

    public CardObject? Card => cardObject;

    /// <summary>
    /// Changes what CurrentQuestion returns, so it may run only after the survey and the popularity
    /// bar are done with the present question.
    /// </summary>
    public void IncrementCount() => questionCount++;

    /// <summary>
    /// Has to be called once for each question and before IncreasePopularity: a missing choice
    /// counts as disagreeing, and an extra one shifts every later comparison.
    /// </summary>
    public void AddChoice(bool isLeft) => choiceList.Add(isLeft);

    /// <summary>Whether the player's answer to that question was the audience's.</summary>
    public bool ChoseMajority(int question) => question < choiceList.Count
        && question < questionTypeList.Count
        && choiceList[question] == questionTypeList[question];

    /// <summary>
    /// Does nothing if the card object is missing or destroyed, or if no question is left.
    /// </summary>
    public void SetCardText(bool isLeft)
    {
        if (cardObject.IfAlive() is { } card && CurrentQuestion is { } current)
        {
            card.ChangeText((isLeft ? current.leftButtonText : current.rightButtonText).ToUpperInvariant());
        }
    }

    public void EnableInput() => OnEnableInput?.Invoke();

    public void Answer() => OnAnswer?.Invoke();

    public void StartSurvey() => OnSurveyStarted?.Invoke();

    public void IncreasePopularity() => OnIncreasePopularityBar?.Invoke();

    public void CompleteSurvey() => OnSurveyCompleted?.Invoke();

    /// <summary>
    /// Raised after each question, not just at the end; MiniGameDone decides whether the game is
    /// over.
    /// </summary>
    public void FinishRound() => OnMiniGameDone?.Invoke();

    protected override void Init()
    {
        characterService = Zarn.Require<CharacterService>();
        objectService = Zarn.Require<ObjectService>();
        soundService = Zarn.Require<SoundService>();
    }

    /// <summary>
    /// The majority sides are worked out before any survey can ask for them, and the card object is
    /// added before it is looked up. Handlers added here are taken off again in
    /// OnMiniGameCompleted, so a new one needs its pair there.
    /// </summary>
    protected override void OnMiniGameStarted()
    {
        Log.Info($"{MiniGameEvent.ID} started");
        OnMiniGameDone += MiniGameDone;
        MarkQuestionAsLeft();
        PassToCardIdle();
        GetObject();
        OnAnswer += CardUp;
        OnSurveyCompleted += CardDown;
        FindInstantiatedObject();
        ShowTutorial();
        OnAnswer += HideTutorial;
        OnAnswer += PlayCardUpSound;
        // The same swoosh serves for raising and for lowering the card.
        OnSurveyCompleted += PlayCardUpSound;
        OnSurveyCompleted += StopSurveyBarSound;
        OnSurveyStarted += PlaySurveyBarSound;
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        OnMiniGameDone -= MiniGameDone;
        OnAnswer -= CardUp;
        OnSurveyCompleted -= CardDown;
        OnAnswer -= HideTutorial;
        OnAnswer -= PlayCardUpSound;
        OnSurveyCompleted -= PlayCardUpSound;
        OnSurveyCompleted -= StopSurveyBarSound;
        OnSurveyStarted -= PlaySurveyBarSound;
        // The handler that stops this sound has just been removed, so a sound still playing is
        // stopped directly.
        StopSurveyBarSound();
        slideHandTutorial.Hide();
    }

    /// <summary>
    /// Covers a game that is destroyed before it completes, when the hint may still be showing.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        slideHandTutorial.Hide();
    }

    private void MarkQuestionAsLeft()
    {
        foreach (var question in MiniGameEvent.questions)
        {
            // A share of 60 against 40 gives true. An even 50 to 50 gives false, so on a tie only
            // a right-hand answer agrees with the audience.
            question.isLeft = question.leftButtonProportion > question.rightButtonProportion;
            questionTypeList.Add(question.isLeft);
        }
    }

    private void PassToCardIdle() => Act(MiniGameEvent.cardIdle);

    private void CardUp() => Act(MiniGameEvent.cardUp);

    private void CardDown() => Act(MiniGameEvent.cardDown);

    /// <summary>
    /// Starts the animation without waiting for it; the card, the bars and the text keep their own
    /// time.
    /// </summary>
    private void Act(string animation) => StartRoutine(characterService.SetAnimation(
        animation,
        preDelay: 0,
        waitForAnimationEnd: true,
        repeatCount: 1,
        postDelay: 0,
        CharacterType.Me,
        CardLoopSeconds,
        animPostDelay: 0));

    private void GetObject() => objectService.AddObjectByKey(MiniGameEvent.objectKey);

    /// <summary>
    /// Searches every object handler for the card just added. If several hold one under this key,
    /// the last is kept; if none does, cardObject stays null and SetCardText is skipped.
    /// </summary>
    private void FindInstantiatedObject()
    {
        foreach (var anchor in objectService.ObjectHandlers)
        {
            if (anchor.GetObjectByKey<CardObject>(MiniGameEvent.objectKey) is { } card)
            {
                cardObject = card;
            }
        }
    }

    private void ShowTutorial() => slideHandTutorial.Show<SlideHandTutorial>(hand =>
    {
        (hand.AppearPosition, hand.To, hand.Rotation) = (HandFrom, HandTo, HandRotation);
        (hand.RepeatType, hand.HasTapAnimation) = (RepeatType.PingPong, true);
    });

    private void HideTutorial()
    {
        if (!isHiding)
        {
            isHiding = true;
            slideHandTutorial.Hide();
        }
    }

    private void PlayCardUpSound() => soundService.Get(SoundType.Common.Swoosh)?.Play();

    private void PlaySurveyBarSound() =>
        soundService.Get(SoundType.QuestionAndAnswers.FillSurveyBar)?.SetVolume(MiniGameEvent.surveyBarSound).Play();

    private void StopSurveyBarSound() => soundService.Get(SoundType.QuestionAndAnswers.FillSurveyBar)?.Stop();

    private void MiniGameDone()
    {
        Log.Info("Entrance Count");
        // The count has already been raised for the question just closed. With 3 questions it is
        // 1, 2 and then 3, and only 3 is greater than 2 and ends the game.
        if (questionCount > MiniGameEvent.questions.Count - 1)
        {
            StartRoutine(CRCompleteMiniGameDelay(MiniGameEvent.gameCompleteDelay));
        }
    }

    /// <summary>
    /// Completes with true whatever the answers were, as agreement affects only the popularity bar.
    /// </summary>
    private IEnumerator CRCompleteMiniGameDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        CompleteMiniGame(true);
    }
}
