/*
 * Checks which gift the popup gives for a given counter and wardrobe. Each case sets the counter,
 * unlocks whole kinds of garment, opens one gift, and then compares its name, what is worn, the
 * coins and the new counter.
 */
using ZarnGames;
using ZarnGames.PopupSystem;
using ZarnGames.UpgradeSystem;
using static Pello.Tests.Game.Screens.PlayedGame;

namespace Pello.Tests.Game.Screens;

public sealed class GiftTests
{
    private static readonly string[] Kinds = ["topoutfits", "bottomoutfits", "shoes"];

    /// <summary>
    /// The counter modulo 3 picks the kind: 4 gives 1, the bottoms, and leaves 5. A kind with
    /// nothing locked is passed over, so 0 with tops and bottoms owned moves on to 2, the shoes,
    /// and leaves 3. If the turn reaches the shoes and none are locked, money is paid and the
    /// counter rests there: 2 stays 2, and 3 moves on to 5.
    /// </summary>
    [Theory]
    [InlineData(0, "", "topoutfits", 1)]
    [InlineData(4, "", "bottomoutfits", 5)]
    [InlineData(0, "topoutfits bottomoutfits", "shoes", 3)]
    [InlineData(2, "shoes", null, 2)]
    [InlineData(3, "topoutfits bottomoutfits shoes", null, 5)]
    public void KindsTakeTurnsAndMoneyComesWhenTheShoesHaveRunOutAndTheGiftIsNamed(
        int counter, string owned, string? wonKind, int counterAfter)
    {
        using var game = new PlayedGame();
        game.ReturnAt(1, profile => profile.GiftPopUpAppearIndex = counter);
        Kinds.Where(owned.Contains).SelectMany(kind => Catalogue(kind).GetLockedObjects()).ToList()
            .ForEach(item => item.Unlock());
        // Taken after the unlocking above and before the gift, so an item of this list that is
        // unlocked later came out of the gift.
        var (locked, coins) = (Kinds.SelectMany(kind => Catalogue(kind).GetLockedObjects()).ToList(), Coins);

        GiftPopup.Show(isEndGame: false);
        var gift = game.WaitFor<GiftPopup>();
        game.Press(gift, "Open");
        var name = gift.Transform.FindChild("Yours/Name")!.Object.Get<Label>();
        game.Until(() => name.Object.ActiveInHierarchy);
        // Read while the popup still stands, since the next line waits for its end.
        var named = name.Text;
        game.Until(() => gift.IsDestroyed);

        UpgradeableObject[] worn = wonKind is null ? [] : [Catalogue(wonKind).GetActiveObject()!];
        // A garment is named after its identifier, money by the amount it pays.
        Assert.Equal(
            wonKind is null ? $"<sprite=coin> {LevelReward}" : worn[0].ObjectID,
            wonKind is null ? named : named.Replace(' ', '-').ToLowerInvariant());
        Assert.Equal(worn, locked.Where(item => item.IsUnlocked));
        Assert.Equal(coins + (wonKind is null ? LevelReward : 0), Coins);
        Assert.Equal(counterAfter, Profile.GiftPopUpAppearIndex);
        Assert.Null(Shown<LevelCompletePopup>());
    }

    private static UpgradeableObjectData Catalogue(string id) =>
        Zarn.Require<CharacterUpgradeService>().GetUpgradeDataById(id)!;
}
