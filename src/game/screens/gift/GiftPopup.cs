/*
 * Runs a gift from the offer to the payout. Show creates the popup, and AppearStarted spawns a
 * separate GiftShower whose camera picture is displayed here. A watched video leads through
 * OnVideoEnded to the opening animation, and its completion calls HandOutReward, which tries
 * garments first and falls back to money. The stored GiftPopUpAppearIndex carries the turn from
 * one gift to the next. When the popup has gone, a gift that came with a win hands over to
 * LevelCompletePopup.
 */
using System.Globalization;
using ZarnGames.CurrencySystem;
using ZarnGames.DataSystem;
using ZarnGames.Framework;
using ZarnGames.LevelSystem;
using ZarnGames.UpgradeSystem;

namespace ZarnGames.PopupSystem;

/// <summary>A box that an advertisement opens. It holds a top, a bottom and shoes in turn, or else money.</summary>
public sealed class GiftPopup : BasePopup
{
    private const float SecondsOnShow = 0.85f;
    private const float SecondsAfterCoins = 0.1f;

    [Authored] private GiftShower giftShower = null!;
    [Authored] private Image picture = null!;
    [Authored] private string[] objectDataIds = ["topoutfits", "bottomoutfits", "shoes"];
    [Authored] private AuthoredEvent onOpening = new();
    [Authored] private AuthoredEvent onRevealed = new();

    /// <summary>Names the gift once it is out of the box.</summary>
    [Authored] private Label rewardName = null!;

    /// <summary>What <see cref="rewardName"/> says of money, with {0} for the amount.</summary>
    [Authored] private string moneyText = "{0}";

    private GiftShower? spawnedGiftShower;
    private DataService dataService = null!;
    /// <summary>
    /// Set once the gift is accepted or declined. From then on both buttons and a late video result
    /// are ignored.
    /// </summary>
    private bool isSelected;

    /// <summary>Whether the gift came with a win, whose own popup then follows.</summary>
    public bool IsEndGame { get; set; }

    /// <summary>
    /// The stored index only grows, and the remainder turns it into a place in the list: with three
    /// kinds, index 4 gives 1, the bottoms. It needs dataService, which AppearStarted sets.
    /// </summary>
    private int Kind => dataService.GiftPopUpAppearIndex % objectDataIds.Length;

    public static void Show(bool isEndGame)
    {
        if (Zarn.Require<PopupService>().Create<GiftPopup>() is { } gift)
        {
            // Set before appearing, because DisappearCompleted reads it to decide whether the
            // win's popup comes next.
            gift.IsEndGame = isEndGame;
            gift.Appear();
        }
    }

    public void HandleOpenButton()
    {
        if (isSelected)
        {
            return;
        }

        var levels = Zarn.Require<LevelService>();
        // The tap itself doesn't set isSelected. Only a watched video does, so a player who breaks
        // it off can try again or decline.
        ZarnFramework.ShowRewardedVideo("gift_popup", OnVideoEnded, new Dictionary<string, object>
        {
            ["level_id"] = levels.CurrentLevel?.ID ?? "null",
            ["level_index"] = levels.CurrentLevelNumber,
        });
    }

    public void HandleNoThanksButton()
    {
        if (!isSelected)
        {
            isSelected = true;
            Disappear();
        }
    }

    protected override void AppearStarted()
    {
        base.AppearStarted();
        dataService = Zarn.Require<DataService>();
        spawnedGiftShower = giftShower.Instantiate(null);
        spawnedGiftShower.Init();
        // Read after Init, which gives the box's camera its own copy of the target. Taken earlier,
        // the picture would be the texture from before the copy.
        picture.Texture = spawnedGiftShower.Picture;
        picture.Enabled = true;
    }

    protected override void DisappearCompleted()
    {
        base.DisappearCompleted();
        if (IsEndGame)
        {
            Zarn.Require<PopupService>().Show<LevelCompletePopup>();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The box was spawned without a parent, so it doesn't go away with the popup and has to be
        // destroyed here.
        spawnedGiftShower.IfAlive()?.Object.Destroy();
    }

    /// <summary>
    /// Tells trousers from skirts by the mesh's name, with case mattering: a name containing
    /// "Skirt" gives "skirts". Null means neither, and the caller then uses the catalogue's own
    /// identifier to find the place in the box.
    /// </summary>
    private static string? SlotOf(Mesh mesh) =>
        mesh.Name.Contains("Pants") ? "pants" : mesh.Name.Contains("Skirt") ? "skirts" : null;

    // A wardrobe identifier is made of words joined by dashes: "mint-hoodie" is shown as "Mint hoodie".
    private static string NameOf(UpgradeableObject item)
    {
        var words = item.ObjectID.Replace('-', ' ').Trim();
        // The check for length keeps an empty identifier from failing at words[0].
        return words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];
    }

    private void OnVideoEnded(bool watched)
    {
        // The box can be destroyed while the video plays, so it is checked for being alive before
        // the gift counts as taken.
        if (watched && !isSelected && spawnedGiftShower.IfAlive() is { } box)
        {
            isSelected = true;
            onOpening.Invoke();
            box.OpenTheBox().OnComplete(() => HandOutReward(box));
        }
    }

    private void HandOutReward(GiftShower box)
    {
        // A kind with nothing left passes to the next, but the last one gives money and keeps its turn.
        while (!TryGiveGarment(box))
        {
            if (Kind == objectDataIds.Length - 1)
            {
                // Read once, so the amount on the label and the amount paid later are the same.
                var amount = Zarn.Require<CurrencyService>().GetLevelCompleteCurrency();
                box.ShowMoney();
                rewardName.Text = string.Format(CultureInfo.InvariantCulture, moneyText, amount.ToGroupedString());
                CallAfter(SecondsOnShow, () => PayMoney(amount));
                break;
            }

            // Moves the turn on, and the loop tries again with the new Kind. From index 4 with no
            // bottoms or shoes left, it goes to 5, finds the last kind, pays money and stays at 5.
            // The loop therefore ends after at most one try for each kind.
            dataService.GiftPopUpAppearIndex++;
        }

        // The box shrinks away only after its content has been set, and the reward then flies out
        // by the scale that SetMesh or ShowMoney stored.
        box.CloseTheBox();
        box.GetRewardFromBox();
        onRevealed.Invoke();
    }

    /// <summary>
    /// Picks a random locked item of the current kind, unlocks it, makes it the active one and puts
    /// it on the character. Without a wardrobe, a catalogue or a locked item it returns false
    /// before changing anything, so the caller can move on to the next kind.
    /// </summary>
    private bool TryGiveGarment(GiftShower box)
    {
        if (Zarn.GetService<CharacterUpgradeService>() is not { } wardrobe
            || wardrobe.GetUpgradeDataById(objectDataIds[Kind]) is not { } catalogue
            || catalogue.GetRandomLockedObject() is not { } won)
        {
            return false;
        }

        won.Unlock();
        rewardName.Text = NameOf(won);
        catalogue.SetActiveObjectByID(won.ObjectID);
        wardrobe.UpgradeCharacterObject(won);
        if (won.ObjectPrefab is UpgradeableObjectHandlerCharacter garment && garment.GetMesh() is { } mesh)
        {
            box.SetMesh(SlotOf(mesh) ?? catalogue.DataId, mesh, garment.GetMaterials() ?? []);
        }

        // Gives the next gift to the following kind. It comes after the last use of Kind in this
        // method.
        dataService.GiftPopUpAppearIndex++;
        CallAfter(SecondsOnShow, Disappear);
        return true;
    }

    /// <summary>
    /// Closes the popup from the payment's callback, a tenth of a second later, so it stays up
    /// until the coins are done.
    /// </summary>
    private void PayMoney(double amount) => Zarn.Require<CurrencyService>().Main
        .AddCurrency(amount, Vector2.Zero, () => CallAfter(SecondsAfterCoins, Disappear));
}
