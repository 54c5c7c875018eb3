/*
 * Tests by repeated sudden death that a game's saved progress survives. Run turns the options into
 * a Killer, which starts one Child process per round on the same data folder and follows the lines
 * that the process prints. Home, saving and progress lines go into a ledger that outlives the
 * processes, so each arrival at the home screen is compared with what earlier rounds said. Within
 * a round, listening ends at a deadline, the process is killed, and its remaining lines are read
 * before the next round starts. Losses and errors add up over the rounds and decide the exit code.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pello.Desktop;
using Pello.Playtest.Playing;

namespace Pello.Playtest.Killing;

/// <summary>
/// The verb that kills the game again and again. A second process plays on one data folder and says what it has to
/// lose; this one kills it without warning at a random moment, launches it again, and checks that it comes back to
/// the home screen, silently, with no more lost than the level that was being played.
/// </summary>
internal sealed class KillsCommand : Command
{
    /// <summary>
    /// Bounds the wait for the home screen in a round without a startup kill; reaching home
    /// replaces it with a play deadline.
    /// </summary>
    private const float LongestLaunchSeconds = 90;
    /// <summary>
    /// One round in this many is killed during startup, the first and the last excepted.
    /// </summary>
    private const int StartupKillOdds = 5;
    private const int StderrLinesShown = 8;

    private readonly Option<int> count =
        new("--count") { Description = "Kills this many times.", DefaultValueFactory = _ => 100 };
    private readonly Option<int> seed =
        new("--seed") { Description = "Seeds the moments of the kills and the play.", DefaultValueFactory = _ => 1 };
    private readonly Option<float> playSeconds = new("--play")
    {
        Description = "The most seconds of real time that the game plays before it is killed.",
        DefaultValueFactory = _ => 20,
    };
    private readonly Option<string[]> levels = new("--level")
    {
        Description = "Makes the season of these episodes alone.",
        HelpName = "ID",
        AllowMultipleArgumentsPerToken = true,
    };
    private readonly Option<DirectoryInfo> dataFolder =
        new("--data-dir") { Description = "Plays on this data folder and keeps it." };

    public KillsCommand() : base("kills", "Kills the game at random moments, and checks what it kept.")
    {
        count.Validators.Add(result =>
        {
            if (result.GetValue(count) < 1)
            {
                result.AddError("--count must be at least 1.");
            }
        });
        playSeconds.Validators.Add(result =>
        {
            // The negated pattern also turns away NaN, which fails both comparisons; 0 is refused
            // and 3600 accepted.
            if (result.GetValue(playSeconds) is not (> 0 and <= 3600))
            {
                result.AddError("--play must lie above 0 and at most 3600.");
            }
        });
        foreach (var option in new Option[] { count, seed, playSeconds, levels, dataFolder })
        {
            Add(option);
        }

        SetAction(Run);
    }

    private int Run(ParseResult line)
    {
        var kept = line.GetValue(dataFolder);
        // Without a given folder the rounds share a temporary one, created once here because
        // progress must carry over from launch to launch.
        var data = kept ?? Directory.CreateTempSubdirectory("pello-kills-");
        try
        {
            var killer = new Killer(data, line.GetValue(seed), line.GetValue(playSeconds), line.GetValue(levels) ?? []);
            var passed = killer.Kill(line.GetValue(count));
            Console.WriteLine($"kills: {killer.Kills} kills, {killer.Losses} losses, {killer.Errors} errors");
            return passed ? 0 : 1;
        }
        finally
        {
            // Only the temporary folder is deleted, even when a round throws. Each round disposes
            // its process first, so no game is still writing there.
            if (kept is null)
            {
                data.Delete(recursive: true);
            }
        }
    }

    private sealed class Killer(DirectoryInfo data, int seed, float playSeconds, string[] levels)
    {
        private readonly Random chance = new(seed);
        private readonly ProgressLedger ledger = new();
        /// <summary>
        /// Seconds that the latest launch to reach home took, from which startup kills are drawn; 2
        /// stands in until a first launch is measured.
        /// </summary>
        private double launchSeconds = 2;

        public int Kills { get; private set; }
        public int Losses { get; private set; }
        public int Errors { get; private set; }

        /// <summary>Plays the rounds, and one launch more to see that the last kill was survived.</summary>
        public bool Kill(int times)
        {
            // With a count of 3, rounds 1 to 3 are to end in a kill and round 4 is the last
            // launch. A round that returns false stops the run, since further kills would prove
            // nothing.
            for (var round = 1; round <= times + 1; round++)
            {
                if (!PlayRound(round, isLast: round > times))
                {
                    return false;
                }
            }

            return Losses == 0 && Errors == 0;
        }

        /// <summary>Says whether the game could be launched at all.</summary>
        private bool PlayRound(int round, bool isLast)
        {
            // Each round gets a seed of its own that a rerun repeats: seed 1 in round 3 gives
            // 1003. Only the first round passes --first, and only the last passes --home-only.
            string[] arguments =
            [
                RoundCommand.Verb, data.FullName, "--seed", (seed * 1000 + round).ToString(CultureInfo.InvariantCulture),
                .. round == 1 ? ["--first"] : Array.Empty<string>(),
                .. isLast ? ["--home-only"] : Array.Empty<string>(),
                .. levels.Length > 0 ? ["--level", .. levels] : Array.Empty<string>(),
            ];
            using var game = new Child(arguments);
            var atStartup = !isLast && round > 1 && chance.Next(StartupKillOdds) == 0;
            // Deadlines count from the start of the process. After a launch of 4 seconds, a
            // startup kill that draws 0.25 falls at 1 second.
            var deadline = atStartup ? chance.NextDouble() * launchSeconds : LongestLaunchSeconds;
            var isHome = false;
            // Hear may move the deadline while this loop runs, and the condition reads it afresh
            // each time, so reaching home turns the launch limit into a play limit.
            while (game.Next(deadline) is { } said)
            {
                Hear(said);
            }

            if (game.HasExited)
            {
                // Only the last round may end by itself, and only with code 0; any other ending
                // counts as an error.
                if (isLast && game.ExitCode == 0)
                {
                    return true;
                }

                Errors++;
                Console.Error.WriteLine($"[round {round}] The game ended by itself, with code {game.ExitCode}.");
                game.StandardError.TakeLast(StderrLinesShown).ToList().ForEach(Console.Error.WriteLine);
                // A game that reached home before it ended lets the rounds go on, though the error
                // already fails the run.
                return isHome;
            }

            // A startup kill is meant to come before home, so only the other rounds are faulted
            // for not getting there.
            if (!isHome && !atStartup)
            {
                Errors++;
                Console.Error.WriteLine($"[round {round}] The game did not reach its home screen.");
                game.StandardError.TakeLast(StderrLinesShown).ToList().ForEach(Console.Error.WriteLine);
                game.Kill();
                return false;
            }

            game.Kill();

            // What the game said before it died, though too late to be read before the kill, it had done; but the
            // kill may have cut its last line short, and a line cut short is no word of the game's.
            var late = new List<string>();
            // The deadline is the present moment, so this takes what is queued without waiting.
            // Kill has already waited for the output to end.
            while (game.Next(game.Seconds) is { } said)
            {
                late.Add(said);
            }

            for (var index = 0; index < late.Count; index++)
            {
                // Of three late lines the first two are heard as they are, since a line followed
                // it; the third must have a known word and parse.
                if (index < late.Count - 1 || IsWhole(late[index]))
                {
                    Hear(late[index]);
                }
            }

            Kills++;
            var last = ledger.Last;
            Console.WriteLine(FormattableString.Invariant(
                $"kill {Kills} after {game.Seconds:0.0} s: {(isHome ? $"{last?.State} on level {last?.Level}" : "while starting")}"));
            return true;

            static bool IsWhole(string said)
            {
                var (word, rest) = Split(said);
                try
                {
                    return word is RoundCommand.HomeWord or RoundCommand.SavingWord or RoundCommand.ProgressWord &&
                        Progress.Parse(rest) is not null;
                }
                catch (JsonException)
                {
                    return false;
                }
            }

            // Cuts at the first space, so "a b c" gives "a" and "b c". A line with no space, or
            // one that starts with it, is all word.
            static (string Word, string Remainder) Split(string said) =>
                said.IndexOf(' ') is var space and > 0 ? (said[..space], said[(space + 1)..]) : (said, "");

            void Hear(string said)
            {
                var (word, rest) = Split(said);
                switch (word)
                {
                    case RoundCommand.HomeWord:
                        isHome = true;
                        launchSeconds = game.Seconds;
                        Arrive(round, Progress.Parse(rest));
                        // Home at 3 seconds, with a draw of 0.5 and 20 seconds of play, sets the
                        // kill at 13 seconds. A startup kill keeps its moment even if home comes
                        // first.
                        deadline = atStartup ? deadline : game.Seconds + chance.NextDouble() * playSeconds;
                        break;
                    case RoundCommand.SavingWord:
                        ledger.NoteSaving(Progress.Parse(rest));
                        break;
                    case RoundCommand.ProgressWord:
                        ledger.Note(Progress.Parse(rest));
                        break;
                    default:
                        // Any other output counts as an error, which is how the check for a silent
                        // return works.
                        Errors++;
                        Console.Error.WriteLine($"[round {round}] {said}");
                        break;
                }
            }
        }

        private void Arrive(int round, Progress progress)
        {
            // The comparison must come before the arrival is noted, so that it is made against
            // what was known before this launch.
            foreach (var loss in ledger.LossesOf(progress))
            {
                Losses++;
                Console.Error.WriteLine($"[round {round}] Lost: {loss}");
            }

            ledger.Note(progress);
        }
    }

    /// <summary>The game in a process of its own, which says one thing a line.</summary>
    private sealed class Child : IDisposable
    {
        private readonly Process process;
        private readonly BlockingCollection<string> lines = [];
        private readonly Stopwatch clock = Stopwatch.StartNew();

        public Child(string[] arguments)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!, arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, said) =>
            {
                if (said.Data is null)
                {
                    // Null data marks the end of the output. Completing the collection lets Next
                    // return at once instead of waiting out its deadline.
                    lines.CompleteAdding();
                }
                else
                {
                    lines.Add(said.Data);
                }
            };
            // Standard error is read all along, since a full pipe would block the game.
            process.ErrorDataReceived += (_, said) =>
            {
                if (said.Data is not null)
                {
                    lock (StandardError)
                    {
                        StandardError.Add(said.Data);
                    }
                }
            };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public List<string> StandardError { get; } = [];
        public double Seconds => clock.Elapsed.TotalSeconds;
        /// <summary>
        /// True once the output has ended, every line has been taken and the process is gone within
        /// 10 seconds. ExitCode may be read only after that.
        /// </summary>
        public bool HasExited => lines.IsCompleted && process.WaitForExit(TimeSpan.FromSeconds(10));
        public int ExitCode => process.ExitCode;

        /// <summary>The next line, or null once the game has gone quiet for good or the deadline has passed.</summary>
        public string? Next(double deadline)
        {
            var wait = TimeSpan.FromSeconds(Math.Max(0, deadline - Seconds));
            return lines.TryTake(out var line, wait) ? line : null;
        }

        /// <summary>Ends the game at once, the way the system does, with no chance to tidy up.</summary>
        public void Kill()
        {
            process.Kill();
            // The wait without a time limit also lasts until the redirected output has been
            // handled, which the reading of late lines relies on.
            process.WaitForExit();
        }

        public void Dispose()
        {
            // Ends a game still running when a round is left early, for instance by an exception,
            // so that it doesn't outlive its round.
            if (!process.HasExited)
            {
                Kill();
            }

            process.Dispose();
        }
    }
}
