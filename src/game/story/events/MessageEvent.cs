using ZarnGames.CharacterDataSystem;
using ZarnGames.PopupSystem;

namespace ZarnGames.Story;

public enum IconType
{
    None,
    Info,
    Warning,
    Comment,
    Notification,
}

/// <summary>An event that speaks to the player through a popup. One headline and one text are picked at random.</summary>
public abstract class MessageEvent : ScripableObjectEvent
{
    public IconType iconType;
    public CharacterType senderType = CharacterType.None;
    public List<string> headlines = [];
    public List<string> texts = [];

    /// <summary>Who it is from. Content may name a sender of the episode's own; else it is looked up by type.</summary>
    public CharacterDetails? senderDetails;

    protected void HandleSenderData()
    {
        if (senderType is not (CharacterType.News or CharacterType.None))
        {
            senderDetails = Zarn.Require<SenderDataService>().GetUser(senderType);
        }
    }

    /// <summary>Shows a popup whose going completes the event with no outcome.</summary>
    protected void ShowUntilDismissed<T>(Action<T> prepare) where T : BasePopup
    {
        HandleSenderData();
        var popup = Zarn.Require<PopupService>().Create<T>()
            ?? throw new InvalidOperationException($"There is no {typeof(T).Name} to show.");
        prepare(popup);
        popup.Appear();
        popup.OnDisappearCompleted += () => Complete(null);
    }
}
