/*
 * Turns the shared command-line options into PlayOptions, plays one Playthrough with them and
 * reduces the outcome to an exit code. The constructor registers the options and makes Run the
 * action. Run sends the options through Adjust, builds the game, hands it to the subclass's Play,
 * then prints the errors and the closing line. A subclass adds options of its own itself and reads
 * them from the ParseResult that Play receives.
 */
using System.CommandLine;
using Pello.Desktop;

namespace Pello.Playtest.Playing;

/// <summary>A verb that plays the real game, with the options that all of them share.</summary>
internal abstract class PlayCommand : Command
{
    private const int MostErrorsShown = 12;

    /// <summary>
    /// One --level may be followed by several ids, so "--level a b" equals "--level a --level b".
    /// </summary>
    private readonly Option<string[]> levels = new("--level")
    {
        Description = "Makes the season of these episodes alone.",
        HelpName = "ID",
        AllowMultipleArgumentsPerToken = true,
    };

    private readonly Option<int> seed =
        new("--seed") { Description = "Seeds the game and the player.", DefaultValueFactory = _ => 1 };
    private readonly Option<int> frameRate =
        new("--fps") { Description = "Frames a second of game time.", DefaultValueFactory = _ => 60 };
    private readonly Option<bool> offline = new("--offline") { Description = "Plays without a network." };
    private readonly Option<bool> allAds =
        new("--all-ads") { Description = "Sets every advertisement gate to its code default." };
    private readonly Option<bool> window = new("--window") { Description = "Draws every frame in the real window." };
    private readonly Option<DirectoryInfo> shots =
        new("--shots") { Description = "Saves screenshots and contact sheets there." };
    private readonly Option<float> interval =
        new("--every") { Description = "Also takes a screenshot every so many seconds." };
    private readonly Option<DirectoryInfo> dataFolder =
        new("--data-dir") { Description = "Plays on this data folder and keeps it." };

    protected PlayCommand(string name, string description) : base(name, description)
    {
        // Checked while parsing, so a bad rate is reported before any game is built; 10 and 60
        // themselves pass.
        frameRate.Validators.Add(result =>
        {
            if (result.GetValue(frameRate) is < 10 or > 60)
            {
                result.AddError("--fps must lie between 10 and 60.");
            }
        });
        // An option missing from this array would not be recognised on the command line.
        foreach (var option in new Option[] { levels, seed, frameRate, offline, allAds, window, shots, interval, dataFolder })
        {
            Add(option);
        }

        SetAction(Run);
    }

    /// <summary>Plays, and gives the closing line and whether all went well apart from logged errors.</summary>
    protected abstract (string Summary, bool Passed) Play(Playthrough game, ParseResult line);

    /// <summary>
    /// Called before the Playthrough exists, so an override can change only the conditions of play.
    /// </summary>
    protected virtual PlayOptions Adjust(PlayOptions options) => options;

    private int Run(ParseResult line)
    {
        try
        {
            using var game = new Playthrough(Adjust(new PlayOptions
            {
                Levels = line.GetValue(levels) ?? [],
                Seed = line.GetValue(seed),
                FrameRate = line.GetValue(frameRate),
                Offline = line.GetValue(offline),
                AllAds = line.GetValue(allAds),
                Window = line.GetValue(window),
                Shots = line.GetValue(shots),
                ShotInterval = line.GetValue(interval),
                DataFolder = line.GetValue(dataFolder),
            }));
            var (summary, passed) = Play(game, line);
            // Repeats are dropped before the limit applies: 30 errors of two kinds print two
            // lines, while the exit code below still goes by the full count.
            game.Errors.Distinct().Take(MostErrorsShown).ToList().ForEach(Console.Error.WriteLine);
            Console.WriteLine(summary);
            return passed && game.Errors.Count == 0 ? 0 : 1;
        }
        catch (Exception failure)
            when (failure is StartupException or ContentException or DirectoryNotFoundException)
        {
            // Only the kinds named in the filter end as a plain message and code 1; other
            // exceptions leave Run.
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
