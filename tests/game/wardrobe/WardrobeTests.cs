/*
 * Covers the wardrobe from the player's side: trying on, buying, earning by advertisement,
 * changing body and keeping it all after a restart. Tests act through FittingRoom and compare mesh
 * names, mostly on the wardrobe's model and the story's streamer together, because both must
 * follow the same choice. A try-on lasts only until the tab changes or the menu closes, while a
 * purchase is worn and saved. The last test needs no menu and checks the catalogues themselves.
 */
using Pello.Playtest.Playing;
using Pello.Tests.Game.Screens;
using ZarnGames;
using ZarnGames.GameSystem;
using ZarnGames.PopupSystem;
using ZarnGames.Story.CharacterSystem;
using ZarnGames.UpgradeSystem;
using static Pello.Tests.Game.Wardrobe.FittingRoom;

namespace Pello.Tests.Game.Wardrobe;

public sealed class WardrobeTests
{
    /// <summary>
    /// Names run in the order body, hair, top, bottom, shoes, and comparisons are of the whole
    /// line, so order and capitals count.
    /// </summary>
    private const string FirstLooks = "bodybase waves tee SkinnyPants sneakers";

    [Fact]
    public void WhatIsOnlyTriedOnComesOffAgainOnEveryModel()
    {
        using var room = new FittingRoom();
        Assert.Equal(
            ["topoutfits", "bottomoutfits", "shoes", "bodies"],
            room.Menu.AllInChildren<UpgradeableObjectTabButton>().Select(tab => tab.UpgradeableObjectData.DataId));
        Assert.Equal("InUse", room.Offer);

        room.TryOn("hoodie");
        AssertLooks("bodybase waves hoodie SkinnyPants sneakers");
        room.OpenTab("bodies");
        room.TryOn("blackbody");
        // Changing tabs has taken the hoodie off again, and the hair has changed along with the
        // body.
        AssertLooks("blackbody curls tee SkinnyPants sneakers");
        // The body is only tried on, so the service still reports the old one as active.
        Assert.Equal("bodybase", Service.GetCharacterActiveBodyID());
        // The mask is noted while the wardrobe is open, to show below that leaving gives the main
        // camera a different one.
        var mask = Camera.Main!.CullingMask;

        room.Leave();
        Assert.Equal(FirstLooks, Looks(Streamer));
        Assert.NotEqual(mask, Camera.Main.CullingMask);
        Assert.Null(Scenes.Find<CharacterUpgradeHandler>());
        Assert.Null(Scenes.Find<NoTouchPopup>());

        room.Enter();
        room.TryOn("tank");
        AssertLooks("bodybase waves tank SkinnyPants sneakers");
    }

    [Fact]
    public void WhatIsGotByCoinsOrAdvertisementIsWornAndKept()
    {
        const string NewLooks = "latinabody ponytail tank ShortPants sneakers";
        using var room = new FittingRoom(coins: 130);
        room.TryOn("tank");
        room.Press("Buy");
        // The tank costs 120, which leaves 10 of the 130 coins.
        Assert.Equal((10, "InUse"), (PlayedGame.Coins, room.Offer));

        room.OpenTab("bottomoutfits");
        room.TryOn("shorts");
        room.Press("Free");
        room.Game.Until(() => room.Offer == "InUse");
        room.TryOn("jeans");
        // The jeans are owned but not chosen, so they come off on leaving and the shorts won by
        // the advertisement stay.
        Assert.Equal("Use", room.Offer);
        room.Press("Tan");
        room.Leave();
        Assert.Equal((10, NewLooks), (PlayedGame.Coins, Looks(Streamer)));

        // A kill skips the orderly quit, so the clothes must already have been saved when they
        // were got.
        room.Game.Game.Relaunch(kill: true);
        // The service may not be registered yet during the launch, so the wait accepts null for it
        // as well as for the player.
        room.Game.Until(() => Zarn.Registered<CharacterService>()?.GetPlayer() is not null);
        room.Hand.Wait();
        Assert.Equal(NewLooks, Looks(Streamer));
    }

    [Fact]
    public void TheColourButtonsAndTheTabOfBodiesKeepInStep()
    {
        using var room = new FittingRoom();
        room.OpenTab("bodies");
        room.TryOn("latinabody");
        // This works with no coins at all, so the body costs nothing, and the balance of 0 further
        // down confirms it.
        room.Press("Buy");
        Assert.Equal("Tan", Marked());

        room.Press("Deep");
        AssertLooks("blackbody curls tee SkinnyPants sneakers");
        // One press on a colour button moves the marker, the offer and the active body together.
        Assert.Equal(("Deep", "InUse", "blackbody"), (Marked(), room.Offer, Service.GetCharacterActiveBodyID()));
        room.TryOn("latinabody");
        Assert.Equal(("Use", 0), (room.Offer, PlayedGame.Coins));

        // The marker sits under the button that it marks, so its parent's name tells which colour
        // is chosen.
        string Marked() => room.Menu.Transform.FindDescendant("Marker")!.Parent!.Object.Name;
    }

    [Fact]
    public void ATileTappedWhileAPurchaseIsStillAppearingIsDropped()
    {
        using var room = new FittingRoom(coins: 500);
        room.TryOn("tank");
        // Both handlers are called directly with no frame between them, since the helpers would
        // wait and let the tank finish appearing before the hoodie is tapped.
        room.Menu.FindInChildren<UpgradeableObjectUpgradeButtonCurrency>()!.OnUpgradeButtonPressed();
        room.Tile("hoodie").OnPreviewButtonPressed();
        room.Hand.Wait(1);
        AssertLooks("bodybase waves tank SkinnyPants sneakers");
    }

    [Fact]
    public void TheStoryWorksOnWhatSheWears()
    {
        using var room = new FittingRoom();
        room.Press("Light");
        room.Leave();
        Streamer.FindInChildren<SkinController>()!.ChangeSkin();
        // The story's change of skin starts from the body chosen in the wardrobe and gives the
        // made-up version of that one.
        Assert.Equal("asianbody-makeup bob tee SkinnyPants sneakers", Looks(Streamer));

        Streamer.FindInChildren<HairController>()!.LossHair(0.2f, 0);
        room.Hand.Wait(0.5f);
        // Four names instead of five: the hair mesh no longer shows and the rest is untouched.
        Assert.Equal("asianbody-makeup tee SkinnyPants sneakers", Looks(Streamer));
    }

    [Fact]
    public void TheScriptedPlayerShopsAndGoesOn()
    {
        using var room = new FittingRoom(coins: 250);
        Assert.True(room.Game.Pilot.PlayUntil(() => Pilot.State == GameState.Playing, 120));
        // Body and hair are left out, as only the clothes are checked here.
        Assert.EndsWith("tank ShortPants flats", Looks(Streamer));
        // The scripted player spends 220 of the 250 coins.
        Assert.Equal(30, PlayedGame.Coins);
    }

    [Fact]
    public void EveryItemIsListedOnceUnderItsOwnIdAndBottomsNameTheirKind()
    {
        using var run = new TestRun();
        string[] folders = ["bodies", "tops", "bottoms", "shoes"];
        var items = folders.ToDictionary(
            folder => folder,
            folder => Content.Load<UpgradeableObjectData>($"wardrobe/{folder}/catalogue").UpgradeableObjects);
        var all = items.Values.SelectMany(list => list).ToList();
        // Ownership is saved under this prefix, so two items that shared one would be unlocked
        // together.
        Assert.Distinct(all.Select(item => item.SafeSaveKeyPrefix));
        Assert.All(all, item => Assert.Equal(item.ObjectID, item.ObjectPrefab.ObjectID));
        // The cast also fails the test if a bottom's prefab is not a character item.
        Assert.All(items["bottoms"], item =>
            Assert.Matches("Pants|Skirt", ((UpgradeableObjectHandlerCharacter)item.ObjectPrefab).GetMesh()!.Name));
    }

    /// <summary>
    /// Passes only if the wardrobe's model and the streamer both wear exactly these looks.
    /// </summary>
    private static void AssertLooks(string looks) => Assert.Equal((looks, looks), (Looks(Model), Looks(Streamer)));
}
