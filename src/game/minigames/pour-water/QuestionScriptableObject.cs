using ZarnGames.Story.LSSystem;

namespace ZarnGames.MiniGames.PourWaterChallenge;

/// <summary>One audience question: who asks it, what a yes and a no are worth, and what the chat says to each.</summary>
public sealed class QuestionScriptableObject : Asset, IValidated
{
    public Sprite? portrait;
    public string text = "";

    /// <summary>Clout points for a yes.</summary>
    public int bestPoint;

    /// <summary>Clout points for a no.</summary>
    public int worstPoint;

    public SpecificCommentsData? yesCommentData;
    public SpecificCommentsData? noCommentData;
    public float happinessValueInYes;
    public float happinessValueInNo;

    public void Validate(ContentCheck check) => check.Require(text != "", "a question needs its text");
}
