using Pello.Local.Consent;

namespace Pello.Playtest.Playing.Screens;

/// <summary>
/// Refuses, since that must never keep a player from the game; on the options page it saves what is there.
/// </summary>
public sealed class ConsentDialogPlayer : ScreenPlayer<ConsentDialog>
{
    public override int Rank => 0;

    protected override bool Act(ConsentDialog screen) => Hand.Press(screen, "Refuse") || Hand.Press(screen, "Save");
}
