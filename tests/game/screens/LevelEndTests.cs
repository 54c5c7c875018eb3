/*
 * Checks how a won level is left: by the first button pressed, after an advertisement closed
 * early, or by way of a gift. The tests play to the card in question, press, and compare level
 * number and coins.
 */
using Pello.Local.Ads;
using Pello.Playtest.Playing;
using ZarnGames.PopupSystem;
using static Pello.Tests.Game.Screens.PlayedGame;

namespace Pello.Tests.Game.Screens;

public sealed class LevelEndTests
{
    [Theory]
    [InlineData("Next", "Next", 2, 1)]
    [InlineData("Next", "Again", 2, 1)]
    [InlineData("Again", "Again", 1, 0)]
    [InlineData("Again", "Next", 1, 0)]
    public void OnlyTheFirstChoiceAfterAWinCounts(string first, string second, int levelNumber, int rewards)
    {
        using var game = new PlayedGame(settings: "hasRewardedOnPlayAgainButton: false");
        game.ReturnAt(1);
        var won = game.PlayTo<LevelCompletePopup>();
        // The place of the second button is noted while the card still stands. The later tap goes
        // to that point whether or not a button is left there; where both names are the same it is
        // a double tap.
        var (coins, secondPlace) = (Coins, Hand.PointOf(won.Transform.FindDescendant(second)!));

        game.Press(won, first);
        game.Hand.Tap(secondPlace);
        game.WaitForReload();

        Assert.Equal((levelNumber, coins + rewards * LevelReward), (LevelNumber, Coins));
    }

    [Fact]
    public void AnAbandonedAdvertisementLeavesTheChoiceOpen()
    {
        using var game = new PlayedGame();
        var won = game.PlayTo<LevelCompletePopup>();

        game.Press(won, "RewardedAgain");
        game.Until(() => Scenes.Find<AdCard>() is not null);
        game.Press(Scenes.Find<AdCard>()!, "Close");
        game.Press(won, "Next");
        game.WaitForReload();

        // The season began at 0, so 1 shows that Next still counted after the advertisement had
        // been closed.
        Assert.Equal(1, LevelNumber);
    }

    [Fact]
    public void AGiftComesBeforeTheWinAtItsIntervalAndDecliningItStillLeadsOn()
    {
        using var game = new PlayedGame(settings: "giftPopUpInterval: -2");
        game.ReturnAt(1);
        var gift = game.PlayTo<GiftPopup>();
        var coins = Coins;
        Assert.Null(Shown<LevelCompletePopup>());

        game.Press(gift, "NoThanks");

        // The space after the number keeps a longer one from matching: "+12 " is not found in
        // "+120 ".
        Assert.Contains(Texts(game.WaitFor<LevelCompletePopup>()), text => text.Contains($"+{Profile.FollowerCount} "));
        Assert.Equal(coins, Coins);
    }
}
