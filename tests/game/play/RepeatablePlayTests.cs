/*
 * Plays three levels at 60 frames a second while recording the touches, then feeds the recording
 * to fresh games at 20 and 30 frames a second and compares the results. Record drives its game
 * with a pilot and stops on a step that the slower rates can land on too; Replay has no pilot and
 * steps until it reaches that step number. Both gather log lines through Listen and end with
 * Outcome.Now, which reads the services of the game still running, so it has to be called before
 * that game is disposed.
 */
using Pello.Engine.Touch;
using Pello.Playtest.Playing;
using ZarnGames;
using ZarnGames.CurrencySystem;
using ZarnGames.DataSystem;
using ZarnGames.LevelSystem;
using ZarnGames.SaveSystem;

namespace Pello.Tests.Game.Play;

public sealed class RepeatablePlayTests
{
    // The first lesson, the hacking game with its rows that move a fixed amount each step, and a chat of choices.
    private static readonly string[] Levels = ["first-stream", "wifi-curfew", "plus-one"];

    /// <summary>Each of the frame rates below plays a whole number of frames in so many steps.</summary>
    private const int StepsInCommon = 6;

    [Fact]
    public void TheTouchesOfThreeLevelsPlayedAt60FramesASecondGiveTheSameGameAt20And30()
    {
        var (recording, recorded) = Record();
        // Guards against a hollow pass: a recording of hardly any touches would replay alike at
        // whatever rate.
        Assert.True(recording.Count > 100, $"Only {recording.Count} inputs were recorded.");
        foreach (var frameRate in new[] { 20, 30 })
        {
            var replayed = Replay(recording.Replay(), frameRate, recorded.Step);
            Assert.Equal(recorded.Summary, replayed.Summary);
            Console.WriteLine($"{frameRate} frames a second: {replayed.Summary}, {replayed.Story.Count(line => line == '\n')} lines said");
            Assert.Equal(recorded.Story, replayed.Story);
            Assert.Equal(recorded.Save, replayed.Save);
        }
    }

    /// <summary>
    /// Seed, calendar and levels are the same in every run, which leaves the frame rate as the only
    /// option that differs.
    /// </summary>
    private static PlayOptions Options(int frameRate) => new()
    {
        Levels = Levels,
        FrameRate = frameRate,
        Seed = 7,
        Offline = true,
        Calendar = new DateTimeOffset(2026, 3, 2, 18, 0, 0, TimeSpan.Zero),
    };

    private static (InputRecording, Outcome) Record()
    {
        using var game = new Playthrough(Options(60));
        var story = Listen();
        var recording = InputRecording.Start();
        var pilot = new Pilot(game);
        foreach (var level in Levels)
        {
            Assert.True(pilot.StartLevel(), $"{level} did not start: {pilot.Describe()}");
            Assert.True(pilot.FinishLevel(), $"{level} was not won: {pilot.Describe()}");
        }

        Assert.True(pilot.ComeHome(60), pilot.Describe());
        // Frame 1000, for instance, leaves a remainder of 4, so the loop goes on, to 1002 at the
        // earliest. Without it a slower replay could jump over the last step and end on a later
        // one, and the step is part of the summary.
        while (Time.Frame % StepsInCommon != 0)
        {
            game.Step();
        }

        recording.Dispose();
        Assert.Empty(game.Errors);
        return (recording, Outcome.Now(story));
    }

    private static Outcome Replay(InputRecording recording, int frameRate, int lastStep)
    {
        using var game = new Playthrough(Options(frameRate));
        var story = Listen();
        // Attached before the first step, so that the recorded inputs are there from the first
        // time the game reads any.
        game.ReadingInput += recording.PostUntil;
        while (Time.Frame < lastStep)
        {
            game.Step();
        }

        Assert.Empty(game.Errors);
        return Outcome.Now(story);
    }

    // What the game says of itself, step by step, but for the quality of the picture, which follows the frame rate.
    private static List<string> Listen()
    {
        var said = new List<string>();
        Log.Written += entry =>
        {
            if (!entry.Message.Contains("Quality Level", StringComparison.Ordinal))
            {
                // The frame number is part of the line, so a message that comes even one step late
                // makes the stories differ.
                said.Add($"{Time.Frame} {entry.Message}");
            }
        };
        return said;
    }

    private sealed record Outcome(int Step, string Summary, string Story, string Save)
    {
        public static Outcome Now(List<string> said)
        {
            var level = Zarn.Require<LevelService>().CurrentLevelNumber;
            var coins = Zarn.Require<CurrencyService>().Main.Currency;
            var followers = Zarn.Require<DataService>().FollowerCount;
            // The state of the generator betrays one random draw too many or too few, even where
            // level, coins and followers agree.
            var summary = $"step {Time.Frame}, level {level}, coins {coins}, followers {followers}, generator {Rng.State}";
            var save = File.Exists(SaveService.SaveFullPath) ? Convert.ToBase64String(File.ReadAllBytes(SaveService.SaveFullPath)) : "";
            // Joining copies the lines into one string, so whatever the list gains later leaves
            // this outcome as it is.
            return new Outcome(Time.Frame, summary, string.Join('\n', said), save);
        }
    }
}
