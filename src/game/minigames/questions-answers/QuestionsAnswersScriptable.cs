namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>One question to the audience, with its two answers and how the audience voted.</summary>
public sealed class QuestionsAnswersScriptable : Asset, IValidated
{
    private const float AllOfThem = 100;

    public string question = "";
    public string leftButtonText = "";
    public string rightButtonText = "";

    /// <summary>Percent of the audience for each answer.</summary>
    public float leftButtonProportion;

    public float rightButtonProportion;

    /// <summary>The majority side; worked out again as the game starts, where a tie counts as right.</summary>
    public bool isLeft;

    public void Validate(ContentCheck check)
    {
        check.Require(
            question != "" && leftButtonText != "" && rightButtonText != "", "it needs a question and two answers");
        check.Require(
            leftButtonProportion is >= 0 and <= AllOfThem && rightButtonProportion is >= 0 and <= AllOfThem,
            "each proportion is a percentage from 0 to 100");
    }
}
