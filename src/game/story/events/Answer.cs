namespace ZarnGames.Story;

/// <summary>One answer of a dialog. Answers that share an index are variants of one button.</summary>
public sealed class Answer : IValidated
{
    public const int Unnumbered = -1;

    public List<string> texts = [];
    public List<NextActionDetail> nextActions = [];

    /// <summary>The answer's outcome when none of its follow-ups has one.</summary>
    public bool isPositive;

    public bool isRewarded;
    public Texture? rewardedPreview;
    public int index = Unnumbered;

    [Transient] public int currentOrder;
    [Transient] public bool isSelected;

    public string text => $"Answer - {index} - {texts.FirstOrDefault()}";

    public void Validate(ContentCheck check) => check.Require(texts.Count > 0, "an answer needs a text");
}
