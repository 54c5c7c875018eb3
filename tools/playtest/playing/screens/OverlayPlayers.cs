using Pello.Engine.Interface;
using Pello.Local.Ads;
using Pello.Local.Dialogs;
using Pello.Local.Store;

namespace Pello.Playtest.Playing.Screens;

/// <summary>Takes the suggested answer.</summary>
public sealed class ModalDialogPlayer : ScreenPlayer<ModalDialog>
{
    public override int Rank => 0;

    protected override bool Act(ModalDialog screen) => Hand.Press(screen.FindInChildren<Button>());
}

/// <summary>Sits an advertisement out, and closes it if it is still there.</summary>
public sealed class AdPlayer : ScreenPlayer<AdCard>
{
    private const float LongestAdSeconds = 7;

    public override int Rank => 0;

    protected override bool Act(AdCard screen) =>
        Hand.WaitUntil(() => screen.IsDestroyed, LongestAdSeconds) || Hand.Press(screen, "Close");
}

/// <summary>Comes back from the store's page, to which rating the game leads.</summary>
public sealed class StorePagePlayer : ScreenPlayer<ProductView>
{
    public override int Rank => 0;

    public override bool IsUp(Behaviour screen) => screen.FindInParents<AdCard>() is null;

    protected override bool Act(ProductView screen) => Hand.Press(screen, "Back");
}
