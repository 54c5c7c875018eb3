/*
 * Moves the scene's comment spawner into the challenge's chat box, then reacts to chosen bowls. An
 * answer picks the comment data of the current question and, if the event allows it, sets the
 * stream's happiness, speeds up the emoji and comment spawners for a while and hands the comments
 * to the stream service. The setup routine has to run first, because it finds the comment spawner
 * that the boost uses.
 */
using ZarnGames.Story.LSSystem;

namespace ZarnGames.MiniGames.PourWaterChallenge;

/// <summary>
/// Brings the stream's chat into the challenge's own chat box, and lets each answer set what the chat says.
/// </summary>
public sealed class InGameCommentsController : Behaviour
{
    [Authored] private PourWaterChallengeInteractionHandler interactionHandler = null!;
    [Authored] private float chatBoxAnchorY;
    [Authored] private float chatBoxSizeDeltaY;
    [Authored] private EmojiSpawner emojiSpawner = null!;
    [Authored] private QuestionBar questionBar = null!;

    /// <summary>It keeps the chat after the challenge, so it must not be one of the handler's children.</summary>
    [Authored] private RectTransform chatBoxParent = null!;

    private LSService? lsService;
    private CommentSpawner? commentSpawner;
    private RectTransform? chatBoxRect;

    public SpecificCommentsData? specificComments { get; private set; }

    private LSService Stream => lsService ??= Zarn.Require<LSService>();

    /// <summary>
    /// Spread over frames so that the chat box is placed before the emojis begin to spawn.
    /// </summary>
    public IEnumerator CRInGameCommentsDelay()
    {
        yield return null;
        emojiSpawner.Init();
        SetCommentSpawner();
        yield return null;
        emojiSpawner.StartSpawn();
    }

    public void SetCommentSpawner()
    {
        commentSpawner = Scenes.Find<CommentSpawner>();
        chatBoxRect = chatBoxParent;
        // A scene without a comment spawner still gets its chat box laid out; only the reparenting
        // and later boosts are skipped.
        commentSpawner?.Transform.SetParent(chatBoxParent);
        chatBoxRect.AnchoredPosition = new Vector2(0, chatBoxAnchorY);
        chatBoxRect.SizeDelta = new Vector2(0, chatBoxSizeDeltaY);
    }

    public void ResetCommentSpawner()
    {
        // Does nothing if the box was never set up, as when the game ends before the setup routine
        // reaches it.
        if (chatBoxRect is { } box)
        {
            box.AnchoredPosition = new Vector2(box.SizeDelta.X, 0);
        }
    }

    public void SetQuestionCommentData(bool isYes)
    {
        var questions = interactionHandler.MiniGameEvent.questionScriptables;
        // Still the index of the answered question, since the bar moves on only when the
        // character's clip asks for the next one.
        var index = questionBar.QuestionIndex;
        if (index < 0 || index >= questions.Count)
        {
            return;
        }

        var question = questions[index];
        // Missing or empty comment data ends the answer here, so the happiness and the spawn rates
        // stay as they were too.
        if ((isYes ? question.yesCommentData : question.noCommentData) is not { comments.Count: > 0 } comments)
        {
            return;
        }

        // Recorded before the setting is checked, so the property shows the chosen data even when
        // the stream is left alone.
        specificComments = comments;
        if (!interactionHandler.MiniGameEvent.ActivateSpecificComments)
        {
            return;
        }

        var settings = interactionHandler.MiniGameEvent;
        Stream.LiveStreamData.happinessValue = isYes ? question.happinessValueInYes : question.happinessValueInNo;
        comments.EffectRate = 1;
        emojiSpawner.BoostSpawnerByDuration(settings.boostDuration, settings.minSpawnTime, settings.maxSpawnTime);
        commentSpawner?.BoostSpawnerByDuration(settings.boostDuration, settings.minSpawnTime, settings.maxSpawnTime);
        Stream.SetSpecificComments(comments);
    }

    protected override void OnEnable() => interactionHandler.OnBowlSelected += SetQuestionCommentData;

    protected override void OnDisable() => interactionHandler.OnBowlSelected -= SetQuestionCommentData;
}
