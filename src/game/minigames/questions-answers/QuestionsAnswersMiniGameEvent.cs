using ZarnGames.Story;

namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>The questions of a round of audience questions, and how the streamer and the buttons take part.</summary>
public sealed class QuestionsAnswersMiniGameEvent : MiniGameEvent
{
    /// <summary>Asked in this order.</summary>
    public List<QuestionsAnswersScriptable> questions = [];

    /// <summary>Seconds between the last survey closing and the end.</summary>
    public float gameCompleteDelay;

    public Color selectedButtonColor;
    public Color defaultButtonColor;

    /// <summary>The key of the card that she holds up.</summary>
    public string objectKey = "";

    public string cardIdle = "";
    public string cardUp = "";
    public string cardDown = "";

    /// <summary>The volume of the filling bars.</summary>
    public float surveyBarSound;

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(questions.Count > 0, "it needs at least one question");
    }
}
