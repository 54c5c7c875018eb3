/*
 * Turns one tap into a running level. AppearStarted starts the pulse, writes the day and connects
 * the button. OnPlayButtonClick first asks NoInternetPopup, then disconnects the button and either
 * loads the game scene or starts the game directly. The pulse uses this object as its tag, so
 * stopping it ends the tweens that carry that tag.
 */
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem;
using ZarnGames.PanelSystem;
using ZarnGames.PopupSystem;
using ZarnGames.SceneSystem;
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>Starts the current level. It takes one tap for each appearance.</summary>
public sealed class GoLiveButtonHandler : BasePanel
{
    [Authored] private bool editText = true;
    [Authored] private Image buttonBorder = null!;
    [Authored] private Label startText = null!;

    /// <summary>Whether this is the button of the room view, from which the camera has to come back.</summary>
    [Authored] private bool isInUpgrade;

    private Button Button => field ??= Get<Button>();
    private ButtonPulse Pulse => field ??= new ButtonPulse(Transform, buttonBorder, this);

    protected override void AppearStarted()
    {
        base.AppearStarted();
        Pulse.Start();
        if (editText)
        {
            // Levels count from zero and days from one, so level 0 reads as day 1.
            startText.Text = $"Day  {Zarn.Require<LevelService>().CurrentLevelNumber + 1}";
        }

        // A visible panel can be told to appear again.
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(OnPlayButtonClick);
    }

    protected override void DisappearCompleted()
    {
        base.DisappearCompleted();
        // The panel may have been told to appear again while it was leaving. Then the new
        // appearance owns the pulse and the listener, and they must stay.
        if (!IsAppearing)
        {
            Pulse.Stop();
            Button.OnClick.RemoveAllListeners();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Covers a panel that is switched off without a finished disappearance, which would leave
        // the endless pulse running.
        Pulse.Stop();
    }

    private void OnPlayButtonClick()
    {
        // Checked before the listener is removed, so that a player who was held back offline can
        // tap again.
        if (NoInternetPopup.ShowIfRequired())
        {
            return;
        }

        Button.OnClick.RemoveAllListeners();
        // A missing level fails this pattern too and takes the other branch.
        if (Zarn.Require<LevelService>().CurrentLevel is { ShouldLoadMetaScene: true })
        {
            var scenes = Zarn.Require<SceneService>();
            // Cleared before the load, so that the request for the meta scene isn't still standing
            // when the scene service loads.
            scenes.ShouldLoadMetaScene = false;
            scenes.LoadGameScene(showAds: false);
        }
        else
        {
            Zarn.Require<GameService>().StartGame();
        }

        if (isInUpgrade)
        {
            Zarn.Require<RoomUpgradeService>().StartRoomUpgrade();
        }
    }
}
