namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>How the two bars of a survey look and fill. Speeds are in units a second.</summary>
public sealed class SurveyScriptableObject : Asset, IValidated
{
    public Sprite grayImage = null!;
    public Sprite greenImage = null!;
    public float imageFillSpeed;
    public int textIncrementSpeed;
    public float textPositionateSpeed;
    public Ease ease;

    // The winning label must arrive after the losing bar is full, or the survey never closes.
    public void Validate(ContentCheck check) => check.Require(
        imageFillSpeed > 0 && textIncrementSpeed > 0
            && textPositionateSpeed > 0 && textPositionateSpeed <= imageFillSpeed,
        "the speeds must be positive, and the text may travel no faster than the bar fills");
}
