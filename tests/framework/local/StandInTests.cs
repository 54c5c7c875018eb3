/*
 * Exercises the local address opener, the size-limited record file and the debug console through
 * public calls and simulated input. The first two tests work on the objects directly while a
 * TestRun is held open. The console test first brings a whole FrameworkRun into the game, then
 * opens the panel by key. Its two local functions turn an edit into taps, typed keys and a few
 * frames in which the interface can react.
 */
using Pello.Engine.Interface;
using Pello.Engine.Touch;
using Pello.Local.Analytics;
using Pello.Local.Debugging;
using Pello.Local.Platform;
using ZarnGames.Framework;

namespace Pello.Tests.Framework;

public sealed class StandInTests
{
    [Theory]
    [InlineData("https://example.org/a b?q=$(rm)", "https://example.org/a%20b?q=$(rm)")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/usr/bin/yes", null)]
    [InlineData("--version", null)]
    [InlineData("javascript:alert(1)", null)]
    public void Only_web_addresses_reach_the_browser(string url, string? opened)
    {
        using var run = new TestRun();
        var desktop = new NoDesktop();

        new LocalUrlOpener(desktop).Open(url);

        // A null expectation means that the desktop was handed no address. In the first row the
        // space comes out as %20, while $(rm) stays plain text inside the query.
        Assert.Equal(opened, desktop.LastAddress?.AbsoluteUri);
    }

    [Fact]
    public void A_sink_keeps_its_newest_records_within_twice_its_limit()
    {
        const int limit = 1000;
        using var run = new TestRun();
        var sink = new RecordFile("test", limit);

        for (var number = 1; number <= 100; number++)
        {
            sink.Append("count", new { number });
        }

        // Sizes are summed over the whole directory, so records that were moved to a neighbouring
        // file count too. The lower bound proves that the hundred records were enough to reach the
        // limit.
        Assert.InRange(new FileInfo(sink.FilePath).Directory!.GetFiles().Sum(file => file.Length), limit, 2 * limit);
        Assert.Contains("\"number\":100", File.ReadLines(sink.FilePath).Last());
    }

    [Fact]
    public void The_debug_console_switches_edits_and_runs_options_and_follows_added_containers()
    {
        using var framework = new FrameworkRun(options => options with { IsDevelopment = true });
        framework.UntilInGame();
        RawInput.PressKey(Key.Backquote);
        framework.Run.Frames(2);

        Use<Toggle>("Ads", "IsRewardedSkipped");
        Assert.True(ZarnFramework.IsRewardedSkipped);

        Use<Button>("RemoteConfig", "AddRemoteConfigSettings");
        Enter("DialogEventsBeforeFirstInterstitial", "7");
        Enter("DialogEventsBeforeFirstInterstitial", "seven");
        // The second entry is not a number, so it must leave the 7 from the first one in force.
        Assert.Equal(7, ZarnFramework.Settings.DialogEventsBeforeFirstInterstitial);

        Use<Button>("RemoteConfig", "RemoveRemoteConfigSettings");
        Assert.False(framework.Shows("RemoteConfigOptions"));
        framework.Tap("Close");
        Assert.Null(Scenes.Find<DebugPanel>());

        void Use<T>(string category, string option) where T : Behaviour
        {
            framework.Tap(category);
            RawInput.Tap(Scenes.FindNamed(option)!.FindInChildren<T>()!.Rectangle.ScreenCenter);
            framework.Run.Frames(3);
        }

        void Enter(string option, string text)
        {
            Use<TextField>("RemoteConfigOptions", option);
            RawInput.PressKey(Key.Backspace);
            RawInput.Type(text);
            RawInput.PressKey(Key.Enter);
            framework.Run.Frames(3);
        }
    }
}
