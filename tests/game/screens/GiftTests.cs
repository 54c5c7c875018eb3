using ZarnGames;
using ZarnGames.PopupSystem;
using ZarnGames.UpgradeSystem;
using static Pello.Tests.Game.Screens.PlayedGame;

namespace Pello.Tests.Game.Screens;

public sealed class GiftTests
{
    private static readonly string[] Kinds = ["topoutfits", "bottomoutfits", "shoes"];

    [Theory]
    [InlineData(0, "", "topoutfits", 1)]
    [InlineData(4, "", "bottomoutfits", 5)]
    [InlineData(0, "topoutfits bottomoutfits", "shoes", 3)]
    [InlineData(2, "shoes", null, 2)]
    [InlineData(3, "topoutfits bottomoutfits shoes", null, 5)]
    public void KindsTakeTurnsAndMoneyComesWhenTheShoesHaveRunOut(
        int counter, string owned, string? wonKind, int counterAfter)
    {
        using var game = new PlayedGame();
        game.ReturnAt(1, profile => profile.GiftPopUpAppearIndex = counter);
        Kinds.Where(owned.Contains).SelectMany(kind => Catalogue(kind).GetLockedObjects()).ToList()
            .ForEach(item => item.Unlock());
        var (locked, coins) = (Kinds.SelectMany(kind => Catalogue(kind).GetLockedObjects()).ToList(), Coins);

        GiftPopup.Show(isEndGame: false);
        var gift = game.WaitFor<GiftPopup>();
        game.Press(gift, "Open");
        game.Until(() => gift.IsDestroyed);

        UpgradeableObject[] worn = wonKind is null ? [] : [Catalogue(wonKind).GetActiveObject()!];
        Assert.Equal(worn, locked.Where(item => item.IsUnlocked));
        Assert.Equal(coins + (wonKind is null ? LevelReward : 0), Coins);
        Assert.Equal(counterAfter, Profile.GiftPopUpAppearIndex);
        Assert.Null(Shown<LevelCompletePopup>());
    }

    private static UpgradeableObjectData Catalogue(string id) =>
        Zarn.Require<CharacterUpgradeService>().GetUpgradeDataById(id)!;
}
