/*
 * Tests one furniture slot and its catalogue without playing through the menus. The catalogue
 * holds what is owned and active, while a slot controller shows it and, unless it is sync-only,
 * writes changes back. Tests therefore compare two things: what Showing finds in the scene and
 * what Sofas says is saved. Time is played between them so that the slot's animations can finish.
 */
using Pello.Tests.Game.Core;
using ZarnGames;
using ZarnGames.SaveSystem;
using ZarnGames.UpgradeSystem;

namespace Pello.Tests.Game.Upgrades;

public sealed class SlotTests
{
    private const string Patched = "sofas-patched";
    private const string Minty = "sofas-minty";
    private const string Cloud = "sofas-cloud";

    private static UpgradeableObjectData Sofas => Content.Load<UpgradeableObjectData>("room/catalogues/sofas");

    /// <summary>
    /// The expected keys are lower case, with spaces dropped and other special characters
    /// percent-encoded as UTF-8: "R&amp;B/é" gives %26 for the ampersand, %2f for the slash and
    /// %c3%a9 for the accented letter.
    /// </summary>
    [Theory]
    [InlineData("Neon Desk", "neondesk")]
    [InlineData("R&B/é", "r%26b%2f%c3%a9")]
    public void OwnershipIsSavedUnderTheTidiedId(string id, string keyPart)
    {
        using var game = new SmallGame();
        new UpgradeableObject { ObjectID = id }.Unlock();
        game.Restart();

        var key = $"com.zarngames.pellomardine.upgradeableobjects.{keyPart}.isunlocked";
        Assert.True(Zarn.Require<SaveService>().Get(key, false));
        // Unlocking alone does not put an object into use.
        Assert.False(new UpgradeableObject { ObjectID = id }.IsActive);
    }

    [Fact]
    public void OnlyLockedObjectsCountAsAffordable()
    {
        using var game = new SmallGame();
        // With exactly the minty sofa's price in hand, a price equal to the balance must count as
        // affordable.
        game.Coins.SetCurrency(Sofas.GetObjectByID(Minty)!.Price, isAnimated: false);
        Sofas.UnlockObjectByID(Patched);
        Assert.Equal((1, Minty), (Sofas.CountAffordable(), Sofas.GetObjectForCurrencyUpgrade()!.ObjectID));

        Sofas.UnlockObjectByID(Minty);
        Assert.False(Sofas.CanAfford());
        // The next object to buy is still named when the coins do not reach for it, so a result
        // here does not mean that it can be paid for.
        Assert.Equal(Cloud, Sofas.GetObjectForCurrencyUpgrade()!.ObjectID);
    }

    [Fact]
    public void APreviewWritesNothingBlocksAnUpgradeAndCanBeTakenBack()
    {
        using var game = new SmallGame();
        var slot = Slot(game, syncOnly: false);
        slot.PreviewObjectByID(Cloud, false);
        // The preview is still running, so this upgrade is refused: three objects stay locked and
        // the patched sofa stays active.
        slot.UpgradeObjectById(Minty, false);
        game.Run.Seconds(0.5f);
        Assert.Equal([Cloud], Showing(slot));
        Assert.Equal((Patched, 3), (Sofas.GetActiveObject()!.ObjectID, Sofas.GetLockedObjects().Count));

        slot.ResetPreviewState(false);
        game.Run.Seconds(0.5f);
        Assert.Equal([Patched], Showing(slot));

        slot.UpgradeObjectById(Minty, isInstant: true);
        Assert.False(slot.IsInProgress);
        game.Run.Frames(3);
        Assert.Equal([Minty], Showing(slot));
    }

    [Fact]
    public void ASyncOnlySlotFollowsTheWritingOneAndNeverWrites()
    {
        using var game = new SmallGame();
        var mirror = Slot(game, syncOnly: true);
        // Spawning the mirror leaves nothing unlocked; the patched sofa appears only once a
        // writing slot exists.
        Assert.False(Sofas.HasUnlockedObject());
        var writer = Slot(game, syncOnly: false);
        game.Run.Seconds(0.3f);
        Assert.Equal([Patched], Showing(mirror));

        // The mirror's own request for the cloud sofa is ignored, and it shows the minty one
        // because the writer changed to it.
        mirror.UpgradeObjectById(Cloud, false);
        writer.UpgradeObjectById(Minty, false);
        game.Run.Seconds(0.5f);
        Assert.Equal([Minty], Showing(mirror));
        Assert.False(Sofas.GetObjectByID(Cloud)!.IsUnlocked);
    }

    private static UpgradeableObjectController Slot(SmallGame game, bool syncOnly) =>
        game.Run.Spawn<UpgradeableObjectController>($$"""
            UpgradeableObjectController: { upgradeableObjectData: room/catalogues/sofas, syncOnly: {{syncOnly}} }
            children: { Base: { extends: room/items/sofas/patched } }
            """);

    /// <summary>
    /// Items shrink and grow as they swap, so only those at nearly full scale count as showing.
    /// </summary>
    private static IEnumerable<string> Showing(UpgradeableObjectController slot) => slot
        .AllInChildren<UpgradeableObjectHandler>()
        .Where(item => item.Transform.LocalScale.X > 0.99f)
        .Select(item => item.ObjectID);
}
