namespace ZarnGames.PopupSystem;

/// <summary>The panel of actions behind one tab. Panels with equal ids are the same panel.</summary>
public sealed class ActionSubPopup : Behaviour
{
    private const float EntranceSeconds = 0.3f;
    private const float EntranceStagger = 0.6f;

    [Authored] private string id = null!;
    [Authored] private List<ActionPopupButton>? actionButtons;

    public string ID => id;
    public List<ActionPopupButton> ActionButtons => actionButtons ??= AllInChildren<ActionPopupButton>();

    public void Appear()
    {
        foreach (var button in ActionButtons)
        {
            button.EnableButton();
            button.PlayTween(EntranceSeconds, EntranceStagger);
        }
    }
}
