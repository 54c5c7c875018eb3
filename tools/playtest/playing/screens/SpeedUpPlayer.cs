using Pello.Engine.Interface;
using Pello.Engine.Touch;
using ZarnGames.MenuSystem;

namespace Pello.Playtest.Playing.Screens;

/// <summary>
/// Holds the speed-up down in short spells while the story plays on by itself, for a pilot in a hurry. The spells
/// are short so that the pilot looks round between them, and a mini-game that starts meanwhile runs fast only briefly.
/// </summary>
public sealed class SpeedUpPlayer : ScreenPlayer<SpeedUpButtonHandler>
{
    private const float SpellSeconds = 1.2f;

    public override int Rank => 4;

    public override bool IsUp(Behaviour screen) =>
        Pilot.Hurries && screen.IsActiveAndEnabled
        && Pointers.TargetAt(Hand.PointOf(screen.Object)) == screen.Object;

    protected override bool Act(SpeedUpButtonHandler screen)
    {
        Hand.Hold(Hand.PointOf(screen.Object), SpellSeconds);
        return true;
    }
}
