/*
 * Takes one player through a season of five tiny levels, from choosing a name to a relaunch. Each
 * stretch ends a level with a button, waits until the game scene has been loaded anew, and checks
 * what was kept or paid, so later checks rest on what the earlier steps left behind. Level numbers
 * count from zero: Next after a win moves on, while a loss or a replay stays.
 */
using Pello.Engine.Interface;
using Pello.Playtest.Playing;
using ZarnGames;
using ZarnGames.GameSystem;
using ZarnGames.PopupSystem;
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using static Pello.Tests.Game.Screens.PlayedGame;

namespace Pello.Tests.Game.Screens;

public sealed class FirstDaysTests
{
    [Fact]
    public void ANewPlayerWalksTheWholeRoadAndFindsItAllAgainAfterARelaunch()
    {
        using var game = new PlayedGame("plain plain vip vip plain", "levelIntervalUpgradeScene: 0");

        // She is named, and goes live without confirming the name first.
        var welcome = game.PlayTo<InitialStartPopup>();
        Assert.Null(Shown<TopBarHandler>());
        // The field already holds a name and the typed text is added to it, which is why the
        // profile reads "Rudivi Jo".
        game.Hand.Type(welcome.FindInChildren<TextField>()!, " Jo");
        game.Press(welcome, "GoLive");
        Assert.Equal(("Rudivi Jo", GameState.Playing), (Profile.UserName, Pilot.State));

        var startingCoins = Coins;
        game.Press(game.PlayTo<LevelCompletePopup>(), "Next");
        game.WaitForReload();
        Assert.Equal((1, startingCoins + LevelReward), (LevelNumber, Coins));
        // Number 1 is the second level, hence day 2. Contains compares whole label texts, so both
        // spaces count.
        Assert.Contains("Day  2", Texts(game.WaitFor<GoLiveButtonHandler>()));

        game.Pilot.WantsToLose = true;
        game.GoLive();
        game.Press(game.PlayTo<LevelFailPopup>(), "Retry");
        game.WaitForReload();
        Assert.Equal(1, LevelNumber);

        // The replay pays nothing, but the followers of two wins earn the first gift.
        game.Pilot.WantsToLose = false;
        game.GoLive();
        game.Press(game.PlayTo<LevelCompletePopup>(), "RewardedAgain");
        game.WaitForReload();
        Assert.Equal((1, startingCoins + LevelReward), (LevelNumber, Coins));
        var gift = game.WaitFor<GiftPopup>();
        game.Press(gift, "Open");
        game.Until(() => gift.IsDestroyed);
        Assert.Null(Scenes.Find<GiftShower>());

        game.GoLive();
        game.Press(game.PlayTo<LevelCompletePopup>(), "Next");
        var offer = game.WaitFor<RewardedStoryPopup>();
        Assert.Contains("Red carpet", Texts(offer));
        var preview = LSEventService.CurrentStory.StoryPreview;
        Assert.Contains(offer.AllInChildren<Image>(), image => image.Picture == preview);
        // Turning the offer down passes over the vip level at index 2, and the game comes back at
        // 3, the second vip level, which is then accepted and won.
        game.Press(offer, "NoThanks");
        game.WaitForReload();
        Assert.Equal(3, LevelNumber);
        game.Press(game.WaitFor<RewardedStoryPopup>(), "Play");
        game.Until(() => Pilot.State == GameState.Playing);
        game.Press(game.PlayTo<LevelCompletePopup>(), "Next");
        game.WaitForReload();

        game.Until(() => Profile.OldFollowerCount == Profile.FollowerCount);
        game.Press(game.WaitFor<TopBarHandler>(), "Settings");
        var settings = game.WaitFor<SettingsPopup>();
        Assert.Null(settings.FindInChildren<ToggleHapticButton>());
        game.Hand.Tap(settings.FindInChildren<ToggleSoundButton>()!);
        game.Press(settings, "Close");

        // Noted before the relaunch and compared after it. The properties look their services up
        // at every read, so the second tuple comes from the relaunched game and not from objects
        // of the old one.
        var left = (LevelNumber, Coins, Profile.FollowerCount, Profile.FollowerBaseGiftPopUpIndex);
        game.Game.Relaunch();
        Assert.Contains("Rudivi Jo", Texts(game.PlayTo<TopBarHandler>()));
        Assert.Equal(left, (LevelNumber, Coins, Profile.FollowerCount, Profile.FollowerBaseGiftPopUpIndex));
        Assert.Equal(4, LevelNumber);
        Assert.False(Zarn.Require<SoundService>().IsSoundEnabled);
    }
}
