/*
 * Taps and holds interface controls in a small game and checks what they report, show and store.
 * Controls are built from inline text or from the interface's own templates, pressed through
 * simulated input, and read again after enough time for their animation. State that belongs to
 * services is fetched anew at each check, which is what lets the setting test carry on across a
 * restart.
 */
using Pello.Engine.Touch;
using ZarnGames;
using ZarnGames.DataSystem;
using ZarnGames.MusicSystem;
using ZarnGames.SoundSystem;

namespace Pello.Tests.Game.Core;

public sealed class ControlTests : IDisposable
{
    private readonly SmallGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Down and up are reported even by a disabled button; the click, the tap sound and the log
    /// line depend on it being interactable.
    /// </summary>
    [Theory]
    [InlineData(true, "down up click")]
    [InlineData(false, "down up")]
    public void OnlyAnInteractableButtonClicks(bool isInteractable, string expected)
    {
        var button = game.Show<DefaultButton>("{ rect: { anchor: center }, Image: {}, Button: {}, DefaultButton: {} }");
        var heard = new List<string>();
        button.OnPointerDownEvent.AddListener(() => heard.Add("down"));
        button.OnPointerUpEvent.AddListener(() => heard.Add("up"));
        button.OnPointerClickEvent.AddListener(() => heard.Add("click"));
        button.SetInteractable(isInteractable);

        game.Tap(button);

        Assert.Equal(expected, string.Join(' ', heard));
        Assert.Equal(isInteractable, IsPlaying(SoundType.Common.ButtonTap));
        Assert.Equal(isInteractable, game.Run.Logs.Contains("Button DefaultButton"));
    }

    [Theory]
    [InlineData("sound")]
    [InlineData("music")]
    [InlineData("haptic")]
    public void ASettingSwitchFlipsItsSettingSlidesToMatchAndOutlastsAKill(string setting)
    {
        var toggle = game.Show<BaseToggleButton>($"extends: interface/controls/{setting}-switch");
        game.Run.Frames();
        // The starting value is read rather than assumed, and the later checks are relative to it.
        var before = IsOn();
        AssertShows(before);

        game.Tap(toggle);
        game.Run.Seconds(0.5f);

        Assert.Equal(!before, IsOn());
        AssertShows(!before);
        game.Restart(kill: true);
        // The old toggle belongs to the game before the restart, so the setting alone is checked
        // here. A sound setting that was on and got tapped off must still be off.
        Assert.Equal(setting != "haptic" && !before, IsOn()); // haptics are off after every start

        // Requires the service on each call, so after the restart it asks the new one.
        bool IsOn() => setting switch
        {
            "sound" => Zarn.Require<SoundService>().IsSoundEnabled,
            "music" => Zarn.Require<MusicService>().IsMusicEnabled,
            _ => Zarn.Require<DataService>().IsHapticEnabled,
        };

        // The ball has to lie exactly on its marker, hence the half second for the slide before
        // the second check.
        void AssertShows(bool isOn) => Assert.Equal(
            toggle.Transform.FindChild(isOn ? "OnPosition" : "OffPosition")!.Position,
            toggle.Transform.FindChild("Ball")!.Position);
    }

    [Fact]
    public void TheRewardedButtonDarkensAllItsPicturesUnderTheFingerAndClicksOnce()
    {
        var button = game.Show<MultiImageButton>("extends: interface/controls/rewarded-button");
        var pictures = button.Get<MultiImageTargetGraphics>().GetTargetGraphics;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        game.Run.Frames();
        Assert.Single(button.GetAll<Button>());
        Assert.Equal(6, pictures.Count);

        RawInput.Press(0, button.Rectangle.ScreenCenter);
        // Gives the tint time to finish fading, since the colours are compared exactly.
        game.Run.Seconds(0.3f);
        Assert.All(pictures, picture => Assert.Equal(button.Colors.Pressed, picture.Tint));

        RawInput.Release(0, button.Rectangle.ScreenCenter);
        game.Run.Seconds(0.3f);
        Assert.All(pictures, picture => Assert.Equal(button.Colors.Normal, picture.Tint));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheSettingsTrayFoldsUpFiveSecondsAfterItWasLastOpened()
    {
        var gear = game.Show<ToggleSettingsButton>("extends: interface/controls/settings-tray");
        var tray = gear.Transform.Parent!.Rectangle;
        // Taken before the first tap, as the size the tray must return to.
        var folded = tray.Size;

        game.Tap(gear);
        game.Run.Seconds(3);
        // Two taps close and reopen the tray about 3 seconds in. Four seconds later, 7 after the
        // first opening, it is still open, so the timer restarted; at 5.5 seconds after the
        // reopening it has folded.
        game.Tap(gear);
        game.Tap(gear);
        game.Run.Seconds(4);
        Assert.True(gear.ToggleState && tray.Size.Y > folded.Y);
        game.Run.Seconds(1.5f);

        Assert.Equal((false, folded), (gear.ToggleState, tray.Size));
    }

    [Fact]
    public void AFadingButtonAnswersOnlyWhileShownAndAHideFinishesTheShowFirst()
    {
        var fade = game.Show<FadeButtonHandler>(
            "{ rect: { anchor: center, size: 300 }, Image: {}, Button: {}, CanvasGroup: { alpha: 0 }, FadeButtonHandler: {} }");
        var (button, group) = (fade.Get<Button>(), fade.Get<CanvasGroup>());

        fade.Show();
        // Stops partway through the fade, so the hide below interrupts an unfinished show. The
        // button already answers at this point.
        game.Run.Seconds(0.1f);
        Assert.True(button.Interactable);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);

        fade.Hide();
        // Hiding jumps the alpha to 1 and disables the button at once; the fade down to 0 then
        // runs from there.
        Assert.Equal((false, 1f), (button.Interactable, group.Alpha));
        game.Run.Seconds(0.3f);
        Assert.Equal(0, group.Alpha);
    }

    private static bool IsPlaying(string sound) => Zarn.Require<SoundService>().Get(sound)!.Get<SoundSource>().IsPlaying;
}
