using Pello.Engine.Interface;
using Pello.Engine.Touch;
using ZarnGames;
using ZarnGames.LevelSystem;
using ZarnGames.PopupSystem;
using ZarnGames.UpgradeSystem;

namespace Pello.Playtest.Playing.Screens;

/// <summary>Looks in on the room once, on the second day of the real season.</summary>
public sealed class RoomButtonPlayer : ScreenPlayer<RoomUpgradeButtonHandler>
{
    private bool hasVisited;

    public override int Rank => 2;

    public override bool IsUp(Behaviour screen) => !hasVisited
        && Pilot.Game.Options is { Levels.Count: 0, Files.Count: 0 }
        && Zarn.Registered<LevelService>()?.CurrentLevelNumber == 1;

    protected override bool Act(RoomUpgradeButtonHandler screen) => hasVisited = Hand.Press(screen.Get<Button>());
}

/// <summary>
/// Zooms, pans and shops at one slot on every visit, then goes back and goes live by turns; on its way home it always
/// goes back.
/// </summary>
public sealed class RoomPlayer : ScreenPlayer<RoomUpgradeMenu>
{
    private const float SettleSeconds = 0.8f;
    private const int WheelNotches = 3;

    private static readonly Vector2 Pull = new(220, 120);

    // Held weakly, so that the room of a visit goes once it is left.
    private readonly WeakReference<RoomUpgradeMenu?> shoppedIn = new(null);
    private int visits;

    // A follower target passed on the day of a visit opens its gift over the room.
    public override bool IsUp(Behaviour screen) => base.IsUp(screen) && Scenes.Find<GiftPopup>() is null;

    protected override bool Act(RoomUpgradeMenu screen)
    {
        if (shoppedIn.TryGetTarget(out var last) && screen == last)
        {
            return (visits % 2 == 1 || Pilot.StaysHome) && Hand.Press(screen, "Back");
        }

        if (Scenes.Find<WorldUpgradePanel>() is not { IsVisible: true } panel)
        {
            return true;
        }

        shoppedIn.SetTarget(screen);
        visits++;
        Hand.Wait(SettleSeconds);
        Pilot.Game.Album.Take("room");
        LookRound(1);
        Pilot.Game.Album.Take("room-close");
        LookRound(-1);
        var labels = panel.AllInChildren<Button>().FindAll(Hand.CanPress);
        if (labels.Count == 0)
        {
            Pilot.Game.Errors.Add("No label of the room can be pressed.");
            return true;
        }

        return Hand.Press(labels[Pilot.Chance.Next(labels.Count)]);
    }

    private void LookRound(int direction)
    {
        var start = Screen.Size * new Vector2(0.5f, 0.25f);
        RawInput.Wheel(direction * WheelNotches, start);
        Hand.Wait(SettleSeconds);
        Hand.Drag(start, start + direction * Pull);
        Hand.Wait(SettleSeconds);
    }
}

/// <summary>
/// Gets the dearest thing for an advertisement and another for coins, and switches between what it owns.
/// </summary>
public sealed class RoomShopPlayer : ScreenPlayer<RoomObjectUpgradeMenu>
{
    private const float LookSeconds = 0.5f;

    private readonly Queue<(Index Tile, string Offer)> plan = new();
    private bool isShopping;

    protected override bool Act(RoomObjectUpgradeMenu screen)
    {
        var close = screen.AllInChildren<Button>().Find(button => button.Object.Name == "Close")!;
        if (!Hand.CanPress(close))
        {
            return false;
        }

        if (!isShopping)
        {
            isShopping = true;
            if (App.IsOnline)
            {
                plan.Enqueue((^1, "Free"));
            }

            plan.Enqueue((1, "Buy"));
            plan.Enqueue((0, "Use"));
            plan.Enqueue((^1, "Use"));
        }

        if (!plan.TryDequeue(out var step))
        {
            isShopping = false;
            return Hand.Press(close);
        }

        Hand.Tap(screen.AllInChildren<UpgradeableObjectPreviewButton>()[step.Tile]);
        Hand.Wait(LookSeconds);
        Pilot.Game.Album.Take($"room-{step.Offer}");
        Hand.Press(screen, step.Offer);
        Hand.Wait(LookSeconds);
        return true;
    }
}
