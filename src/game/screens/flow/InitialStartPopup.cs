/*
 * Ties the name field to the player's stored data while the popup is up: Initialize fetches the
 * service once, PreAppear binds the field, and PreDisappear lets it go.
 */
using ZarnGames.DataSystem;

namespace ZarnGames.PopupSystem;

/// <summary>Greets a new player, who may name the streamer.</summary>
public sealed class InitialStartPopup : BasePopup
{
    [Authored] private TextField userNameField = null!;

    private DataService dataService = null!;

    public void Close() => Disappear();

    protected override void Initialize()
    {
        base.Initialize();
        dataService = Zarn.Require<DataService>();
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        userNameField.BindToUserName(dataService);
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        // Undone at each closing, so that listeners don't pile up if the popup appears again.
        userNameField.OnEndEdit.RemoveAllListeners();
    }
}
