namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>How a decorative line fills as an answer is given and empties as its survey closes.</summary>
public sealed class LineScriptableObject : Asset
{
    public float fillAmount;
    public float fillDuration;
    public float fillStartDelay;
    public Ease fillEase;
    public float emptyAmount;
    public float emptyDuration;
    public float emptyStartDelay;
    public Ease emptyEase;
}
