using Pello.Engine.Interface;
using ZarnGames;
using ZarnGames.Framework;
using ZarnGames.LevelSystem;
using ZarnGames.PopupSystem;

namespace Pello.Playtest.Playing.Screens;

/// <summary>Goes live, from whichever screen offers it, once nothing else wants attention.</summary>
public sealed class GoLivePlayer : ScreenPlayer<GoLiveButtonHandler>
{
    public override int Rank => 3;

    protected override bool Act(GoLiveButtonHandler screen) => !Pilot.StaysHome && Hand.Press(screen.Get<Button>());
}

/// <summary>Gives the streamer a second name. The popup's Go-Live button has a player of its own.</summary>
public sealed class InitialStartPlayer : ScreenPlayer<InitialStartPopup>
{
    private const string SecondName = " Jo";

    protected override bool Act(InitialStartPopup screen)
    {
        var field = screen.FindInChildren<TextField>()!;
        if (field.Text.EndsWith(SecondName, StringComparison.Ordinal) || field.Text.Length + SecondName.Length > field.MaxLength
            || !Canvases.Reaches(Hand.PointOf(field), field.Object))
        {
            return false;
        }

        Hand.Type(field, SecondName);
        return true;
    }
}

/// <summary>Looks into the settings once, on the third day; a fiddling pilot looks on most days.</summary>
public sealed class TopBarPlayer : ScreenPlayer<TopBarHandler>
{
    private const int CuriousLevel = 2;

    private bool hasLooked;
    private int lastDay = -1;

    public override int Rank => 2;

    protected override bool Act(TopBarHandler screen)
    {
        var level = Zarn.Require<LevelService>().CurrentLevelNumber;
        if (!Pilot.FiddlesWithSettings)
        {
            return !hasLooked && level == CuriousLevel && (hasLooked = Hand.Press(screen, "Settings"));
        }

        if (lastDay == level)
        {
            return false;
        }

        lastDay = level;
        return Pilot.Chance.Next(3) > 0 && Hand.Press(screen, "Settings");
    }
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

/// <summary>
/// Switches the music off, reads the terms once, and leaves. A fiddling pilot flips one setting at random instead.
/// </summary>
public sealed class SettingsPlayer : ScreenPlayer<SettingsPopup>
{
    private bool hasFlipped;
    private bool hasReadTerms;

    public override bool IsUp(Behaviour screen)
    {
        var isUp = base.IsUp(screen);
        hasFlipped &= isUp;
        return isUp;
    }

    protected override bool Act(SettingsPopup screen)
    {
        if (Pilot.FiddlesWithSettings && !hasFlipped)
        {
            hasFlipped = true;
            var toggles = screen.AllInChildren<SettingToggleButton>()
                .Select(toggle => toggle.Get<Button>()).Where(Hand.CanPress).ToList();
            return toggles.Count > 0 && Hand.Press(toggles[Pilot.Chance.Next(toggles.Count)]);
        }

        if (Pilot.FiddlesWithSettings)
        {
            return Hand.Press(screen, "Close");
        }

        if (screen.FindInChildren<ToggleMusicButton>() is { ToggleState: true } music)
        {
            return Hand.Press(music.Get<Button>());
        }

        if (!hasReadTerms && screen.FindInChildren<CustomLinkHandler>() is { } links)
        {
            hasReadTerms = true;
            Hand.Tap(links.Get<Label>().Links().Last().ScreenPoint);
            return true;
        }

        return Hand.Press(screen, "Close");
    }
}
