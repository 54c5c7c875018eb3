/*
 * Plays an episode in a window through a pilot, and prints its frame times, allocation, loading
 * time and memory as lines of name, value and unit. Measure runs first and closes its game; only
 * then does TimeLaunch start this executable again on the same data folder, where LaunchCommand
 * says when the home screen is up. Given a number of rounds, Run then has RoundsCommand play them
 * in a further process. With the season option, Run does none of this and hands the list of
 * episodes to SeasonBench. A step that does not play through throws StartupException, which Run
 * turns into exit code 1.
 */
using System.CommandLine;
using System.Diagnostics;
using Pello.Desktop;
using Pello.Playtest.Playing;
using ZarnGames;
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem;
using ZarnGames.PanelSystem;

namespace Pello.Playtest.Measuring;

/// <summary>The verb that measures the game in the real window, with frames uncapped.</summary>
internal sealed class BenchCommand : Command
{
    private const double BytesPerMegabyte = 1024 * 1024;

    private readonly Option<string[]> levels = new("--level")
    {
        Description = "The episode to measure, in place of the first.",
        HelpName = "ID",
    };

    private readonly Option<bool> season = new("--season")
    {
        Description = "Measures each episode of the season in turn, each in a process of its own, and ends with the worst of each figure.",
    };

    private readonly Option<int> rounds = new("--rounds")
    {
        Description = "Then plays the season this many times over, and measures what the game holds after each.",
        HelpName = "N",
    };

    public BenchCommand() : base("bench", "Measures launch, frames, allocation, loading and memory.")
    {
        // The growth figures of RoundsCommand subtract the second last round from the last, so a
        // single round would leave it indexing before the start of its list.
        rounds.Validators.Add(result =>
        {
            if (result.GetValue(rounds) < 2)
            {
                result.AddError("--rounds needs at least 2, to compare the last round with the one before it.");
            }
        });
        Add(levels);
        Add(season);
        Add(rounds);
        SetAction(Run);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's locale, and the trim
    /// drops the space that an empty unit leaves, as for counts.
    /// </summary>
    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:0.##} {unit}").TrimEnd());

    /// <summary>
    /// Takes the value at the rank rounded down, without interpolating: of 200 values, a share of
    /// 0.99 gives index 197 (199 * 0.99 = 197.01), and the median of four is the second smallest.
    /// An empty sequence throws.
    /// </summary>
    private static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)((sorted.Count - 1) * share)];
    }

    /// <summary>A second process on the same folder, which finds the terms accepted and the cache warm.</summary>
    private static double TimeLaunch(DirectoryInfo data)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [LaunchCommand.Verb, data.FullName])
        {
            RedirectStandardOutput = true,
        };
        // Started before the process is, so that the time includes creating it.
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        // Blocks until the child writes its first line, and gives null if it ends without one. The
        // clock is read straight after, so closing the game does not count.
        var reached = child.StandardOutput.ReadLine() is not null;
        var seconds = clock.Elapsed.TotalSeconds;
        child.WaitForExit();
        return reached ? seconds : throw new StartupException("The second launch did not reach the home screen.");
    }

    private int Run(ParseResult line)
    {
        if (line.GetValue(season))
        {
            return SeasonBench.Run(line.GetValue(levels) is { Length: > 0 } chosen
                ? chosen
                : new ContentLibrary(ContentSource.Locate()).Load<LevelSet>("episodes/season").levels
                    .ConvertAll(level => level.ID));
        }

        var data = Directory.CreateTempSubdirectory("pello-bench-");
        try
        {
            var options = new PlayOptions { Window = true, DataFolder = data, Levels = line.GetValue(levels) ?? [] };
            Measure(options);
            Print("launch_to_home", TimeLaunch(data), "s");
            // The value is 0 when the option is not given, which skips the rounds.
            if (line.GetValue(rounds) is > 0 and var count)
            {
                RoundsCommand.RunAside(count, options.Levels);
            }

            return 0;
        }
        catch (Exception failure)
            when (failure is StartupException or ContentException or DirectoryNotFoundException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void Measure(PlayOptions options)
    {
        // Declared before the game so that it is disposed after it: Look, called on each step,
        // reads through a handle that Dispose closes.
        using var owners = new MemoryOwners();
        using var game = new Playthrough(options);
        game.Stepped += owners.Look;
        var pilot = new Pilot(game);
        var frames = new List<FrameCost>();
        Expect(pilot.StartLevel());
        // Subscribed only once the level has started, so launch and menus stay out of the frame
        // figures.
        game.Stepped += () => frames.Add(game.LastFrame);
        Expect(pilot.FinishLevel() is not null);
        // A copy, because the same list goes on filling and is cleared for the loading.
        var story = frames.ToList();

        Expect(pilot.PlayUntil(() => Zarn.Registered<PanelService>()?.Get<LoadingFade>() is { IsVisible: true }));
        frames.Clear();
        Expect(game.Hand.WaitUntil(() => Pilot.IsWayOnShowing, 30) && game.Errors.Count == 0);

        Print("frame_median", Percentile(story.Select(frame => frame.Total.TotalMilliseconds), 0.5), "ms");
        Print("frame_p99", Percentile(story.Select(frame => frame.Total.TotalMilliseconds), 0.99), "ms");
        Print("update_median", Percentile(story.Select(frame => frame.Update.TotalMilliseconds), 0.5), "ms");
        Print("alloc_per_frame", Percentile(story.Select(frame => (double)frame.Allocated), 0.5), "bytes");
        var usualFrame = Percentile(story.Select(frame => frame.Total.TotalMilliseconds), 0.5);
        // Counts only the time by which each frame exceeds the usual one: with a median of 4 ms,
        // frames of 4, 54 and 3 ms give 50 ms. Quicker frames count as zero, not as a gain.
        Print("level_load", frames.Sum(frame => Math.Max(0, frame.Total.TotalMilliseconds - usualFrame)), "ms");
        var peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Print("peak_memory", peak / BytesPerMegabyte, "MB");
        foreach (var (name, value, unit) in owners.Lines(peak))
        {
            Print(name, value, unit);
        }

        void Expect(bool wentWell)
        {
            if (!wentWell)
            {
                throw new StartupException(
                    $"The game did not play through: {game.Errors.FirstOrDefault() ?? pilot.Describe()}");
            }
        }
    }

    /// <summary>
    /// The second process of the benchmark: launches by the real clock, and says when the home screen is up.
    /// </summary>
    internal sealed class LaunchCommand : Command
    {
        public const string Verb = "launch";

        private readonly Argument<DirectoryInfo> data = new("data-dir");

        public LaunchCommand() : base(Verb)
        {
            Hidden = true;
            Add(data);
            SetAction(Launch);
        }

        private void Launch(ParseResult line)
        {
            using var game = new Playthrough(new PlayOptions { Window = true, DataFolder = line.GetRequiredValue(data) });
            using var watch = FrameLoop.Subscribe(FramePhase.Late, () =>
            {
                if (Pilot.IsHomeShowing)
                {
                    Console.WriteLine("home");
                    App.Quit();
                }
            });
            game.PlayByTheClock();
        }
    }
}
