namespace ZarnGames.MiniGames.DatingSwipe;

/// <summary>The profiles of the card swipe, and the feel of its cards. Times are in seconds.</summary>
public sealed class DatingSwipeEvent : PhoneFrameEvent
{
    /// <summary>Front card first.</summary>
    public List<DatingCardScriptableObjects> cards = [];

    public float cardsMoveTime;
    public Ease cardsMoveEase;
    public float cardsReturnTime;
    public Ease cardsReturnEase;
    public float swipeMultiplier;

    /// <summary>The overlay width at which a card flies off under the finger.</summary>
    public float autoCompleteLimit;

    /// <summary>The overlay width from which a released card flies off.</summary>
    public float fingerUpAutoCompleteLimit;

    /// <summary>How many cards must be passed.</summary>
    public int cardCount;

    /// <summary>The card that cannot be disliked.</summary>
    public int correctCardOrder;

    public float completeDelay;
    public float matchUIAppearTime;
    public Ease matchUIEase;
    public float punchMultiplierAmount;
    public float punchTime;
    public Ease punchEase;
}
