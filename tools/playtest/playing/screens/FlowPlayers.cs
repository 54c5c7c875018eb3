using Pello.Engine.Interface;
using ZarnGames;
using ZarnGames.PopupSystem;

namespace Pello.Playtest.Playing.Screens;

/// <summary>Goes live, from whichever screen offers it, once nothing else wants attention.</summary>
public sealed class GoLivePlayer : ScreenPlayer<GoLiveButtonHandler>
{
    public override int Rank => 3;

    protected override bool Act(GoLiveButtonHandler screen) => Hand.Press(screen.Get<Button>());
}

public sealed class LevelCompletePlayer : ScreenPlayer<LevelCompletePopup>
{
    protected override bool Act(LevelCompletePopup screen) => Hand.Press(screen, "Next");
}

public sealed class LevelFailPlayer : ScreenPlayer<LevelFailPopup>
{
    protected override bool Act(LevelFailPopup screen) => Hand.Press(screen, "Retry");
}

/// <summary>Takes every special episode, unless there is no advertisement to pay with.</summary>
public sealed class RewardedStoryPlayer : ScreenPlayer<RewardedStoryPopup>
{
    protected override bool Act(RewardedStoryPopup screen) => Hand.Press(screen, App.IsOnline ? "Play" : "NoThanks");
}

public sealed class NoInternetPlayer : ScreenPlayer<NoInternetPopup>
{
    protected override bool Act(NoInternetPopup screen) => Hand.Press(screen, "Close");
}

/// <summary>Opens every gift, unless there is no advertisement to pay with.</summary>
public sealed class GiftPlayer : ScreenPlayer<GiftPopup>
{
    protected override bool Act(GiftPopup screen) => Hand.Press(screen, App.IsOnline ? "Open" : "NoThanks");
}

public sealed class SettingsPlayer : ScreenPlayer<SettingsPopup>
{
    protected override bool Act(SettingsPopup screen) => Hand.Press(screen, "Close");
}
