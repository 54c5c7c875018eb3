/*
 * Opens the wardrobe in a full game and gives tests short verbs for using it, such as trying on,
 * changing tabs and leaving. The constructor sets the coins and enters, and Dispose ends the game.
 * Every press is followed by a settling wait, so the next step meets a menu at rest. Model is the
 * figure in the wardrobe and Streamer the player in the story, and Looks turns either into one
 * line of mesh names for comparison.
 */
using Pello.Playtest.Playing;
using Pello.Tests.Game.Screens;
using ZarnGames;
using ZarnGames.CurrencySystem;
using ZarnGames.GameSystem;
using ZarnGames.MenuSystem;
using ZarnGames.Story.CharacterSystem;

namespace Pello.Tests.Game.Wardrobe;

/// <summary>The whole game with the wardrobe open.</summary>
internal sealed class FittingRoom : IDisposable
{
    private const float SettleSeconds = 0.6f;

    public FittingRoom(double coins = 0, string season = "plain")
    {
        Game = new PlayedGame(season, "levelIntervalUpgradeScene: 0");
        Game.ReturnAt(0);
        // Adds the difference to what the game already holds: with 20 coins at the start and 130
        // wanted, it adds 110.
        Zarn.Require<CurrencyService>().Main.AddCurrency(coins - PlayedGame.Coins, isAnimated: false);
        Enter();
    }

    public PlayedGame Game { get; }
    public Hand Hand => Game.Hand;
    public CharacterObjectUpgradeMenu Menu { get; private set; } = null!;

    public static CharacterUpgradeService Service => Zarn.Require<CharacterUpgradeService>();
    public static Entity Model => Service.GetCharacterUpgradeHandler()!;
    public static Entity Streamer => Zarn.Require<CharacterService>().GetPlayer()!;

    /// <summary>The name of the one upgrade button that shows.</summary>
    public string Offer => Assert.Single(Menu.AllInChildren<UpgradeableObjectUpgradeButtonBase>()).Object.Name;

    /// <summary>The meshes that a figure shows: body, hair, top, bottom and shoes.</summary>
    public static string Looks(Entity figure) => string.Join(' ', figure.AllInChildren<SkinnedRenderer>()
        .Where(renderer => renderer.Enabled)
        .Select(renderer => Path.GetFileName(renderer.Mesh!.Name)));

    /// <summary>
    /// Can be called again after Leave. It replaces Menu each time, so controls fetched from an
    /// earlier visit should not be kept.
    /// </summary>
    public void Enter()
    {
        var entry = Game.WaitFor<HomeMenu>().FindInChildren<CharacterUpgradeButtonHandler>()!;
        Game.Press(entry, entry.Object.Name);
        Menu = Game.WaitFor<CharacterObjectUpgradeMenu>();
        Hand.Wait(SettleSeconds);
    }

    public void Leave()
    {
        Press("Close");
        Assert.Equal(GameState.Ready, Pilot.State);
    }

    public void Press(string button)
    {
        Game.Press(Menu, button);
        Hand.Wait(SettleSeconds);
    }

    public void OpenTab(string dataId) =>
        Press(Menu.AllInChildren<UpgradeableObjectTabButton>().Single(tab => tab.UpgradeableObjectData.DataId == dataId));

    public void TryOn(string objectId) => Press(Tile(objectId));

    public UpgradeableObjectPreviewButton Tile(string objectId) =>
        Menu.AllInChildren<UpgradeableObjectPreviewButton>().Single(tile => tile.UpgradeableObject.ObjectID == objectId);

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Presses a control through the Button on its own object, for tiles and tabs that are picked
    /// by id and not by button name.
    /// </summary>
    private void Press(Behaviour control)
    {
        Assert.True(Hand.Press(control.Get<Button>()));
        Hand.Wait(SettleSeconds);
    }
}
