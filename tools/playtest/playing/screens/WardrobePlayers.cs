using Pello.Engine.Interface;
using Pello.Engine.Touch;
using ZarnGames;
using ZarnGames.LevelSystem;

namespace Pello.Playtest.Playing.Screens;

/// <summary>Looks into the wardrobe after the first level, and again every few levels.</summary>
public sealed class WardrobeEntryPlayer : ScreenPlayer<CharacterUpgradeButtonHandler>
{
    private const int LevelsBetweenVisits = 6;

    private int nextVisit = 1;

    public override int Rank => 2;

    public override bool IsUp(Behaviour screen) =>
        Pilot.GoesShopping
        && Zarn.Registered<LevelService>()?.CurrentLevelNumber >= nextVisit
        && Hand.CanPress(screen.Get<Button>());

    protected override bool Act(CharacterUpgradeButtonHandler screen)
    {
        nextVisit = Zarn.Require<LevelService>().CurrentLevelNumber + LevelsBetweenVisits;
        return Hand.Press(screen.Get<Button>());
    }
}

/// <summary>
/// Gets one new thing in every tab, by coins or else by advertisement, switches back to an old one, tries the picture and
/// the skin tones, and leaves.
/// </summary>
public sealed class WardrobePlayer : ScreenPlayer<CharacterObjectUpgradeMenu>
{
    private const float LookSeconds = 0.6f;
    private const float WheelNotches = 3;
    private const float TurnDistance = 300;

    private readonly Queue<Action<CharacterObjectUpgradeMenu>> moves = [];

    protected override bool Act(CharacterObjectUpgradeMenu screen)
    {
        if (!Hand.CanPress(screen.AllInChildren<Button>().Find(button => button.Object.Name == "Close")!))
        {
            return false;
        }

        if (moves.Count == 0)
        {
            Plan(screen.AllInChildren<UpgradeableObjectTabButton>().Count);
        }

        moves.Dequeue()(screen);
        Hand.Wait(LookSeconds);
        return true;
    }

    /// <summary>The moves hold on to nothing on the screen, as the monkey may leave and come back between two.</summary>
    private void Plan(int tabs)
    {
        foreach (var tab in Enumerable.Range(0, tabs))
        {
            moves.Enqueue(menu => Hand.Press(menu.AllInChildren<UpgradeableObjectTabButton>()[tab].Get<Button>()));
            moves.Enqueue(menu => Browse(menu, tile => !tile.UpgradeableObject.IsUnlocked));
            moves.Enqueue(menu => _ = Hand.Press(menu, "Buy") || (App.IsOnline && Hand.Press(menu, "Free")));
        }

        moves.Enqueue(menu => Browse(menu, tile => tile.UpgradeableObject is { IsUnlocked: true, IsActive: false }));
        moves.Enqueue(menu => Hand.Press(menu, "Use"));
        moves.Enqueue(menu => Hand.Press(PickTone(menu)));
        moves.Enqueue(menu => Hand.Press(menu.FindInChildren<UpgradeableObjectTabButton>()!.Get<Button>()));
        moves.Enqueue(menu => TryThePicture(Hand.PointOf(menu.FindInChildren<UIPokeTrigger>()!)));
        moves.Enqueue(menu => Hand.Press(menu, "Close"));
    }

    private Button PickTone(CharacterObjectUpgradeMenu menu)
    {
        var tones = menu.AllInChildren<ColorButtonHandler>();
        return tones[Pilot.Chance.Next(tones.Count)].Button;
    }

    /// <summary>Taps its way to the first tile that it wants; the strip brings each tapped tile to the middle.</summary>
    private void Browse(CharacterObjectUpgradeMenu menu, Predicate<UpgradeableObjectPreviewButton> isWanted)
    {
        var tiles = menu.AllInChildren<UpgradeableObjectPreviewButton>();
        var wanted = tiles.Find(isWanted);
        for (var taps = 0; wanted is not null && taps < tiles.Count; taps++)
        {
            var nearest = tiles.Where(tile => Hand.CanPress(tile.Get<Button>()))
                .MinBy(tile => Vector2.Distance(Hand.PointOf(tile), Hand.PointOf(wanted)));
            Hand.Press(nearest?.Get<Button>());
            Hand.Wait(LookSeconds);
            if (nearest == wanted)
            {
                Pilot.Game.Album.Take($"try-{wanted.UpgradeableObject.ObjectID}");
                return;
            }
        }
    }

    private void TryThePicture(Vector2 her)
    {
        Hand.Tap(her);
        Hand.Wait(LookSeconds / 2);
        Pilot.Game.Album.Take("poked");
        var beside = her - new Vector2(TurnDistance, 0);
        Hand.Drag(beside, her);
        Hand.Wait(LookSeconds);
        Pilot.Game.Album.Take("turned");
        RawInput.Wheel(WheelNotches, her + new Vector2(0, TurnDistance));
        Hand.Wait(LookSeconds);
        Pilot.Game.Album.Take("zoomed");
    }
}
