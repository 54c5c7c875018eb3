using System.CommandLine;
using Pello.Desktop;
using Pello.Playtest.Playing;

namespace Pello.Playtest.Killing;

/// <summary>
/// The game's side of the kills: launches on the data folder, says when the home screen is up and what the player has
/// at each change, and plays the season, shops and changes settings until it is killed.
/// </summary>
internal sealed class RoundCommand : Command
{
    public const string Verb = "kills-round";
    public const string HomeWord = "home";
    public const string ProgressWord = "progress";
    public const string SavingWord = "saving";

    private const float LongestFirstLaunchSeconds = 120;
    private const float LongestLaunchSeconds = 60;
    private const int OrphanedCode = 3;

    private readonly Argument<DirectoryInfo> data = new("data-dir");
    private readonly Option<int> seed = new("--seed") { DefaultValueFactory = _ => 1 };
    private readonly Option<bool> isFirst = new("--first");
    private readonly Option<bool> homeOnly = new("--home-only");
    private readonly Option<string[]> levels = new("--level") { AllowMultipleArgumentsPerToken = true };

    public RoundCommand() : base(Verb)
    {
        Hidden = true;
        Add(data);
        foreach (var option in new Option[] { seed, isFirst, homeOnly, levels })
        {
            Add(option);
        }

        SetAction(Play);
    }

    private int Play(ParseResult line)
    {
        // The killer holds the other end of the input; when it is gone, nobody is left to end this game.
        var watch = new Thread(() =>
        {
            Console.In.ReadToEnd();
            Environment.Exit(OrphanedCode);
        });
        watch.IsBackground = true;
        watch.Start();
        var folder = line.GetRequiredValue(data);
        using var sole = DataFolderLock.Take(folder.FullName);
        using var game = new Playthrough(new PlayOptions
        {
            DataFolder = folder,
            Seed = line.GetValue(seed),
            Levels = line.GetValue(levels) ?? [],
        });
        var told = 0;
        game.Stepped += () =>
        {
            for (; told < game.Errors.Count; told++)
            {
                Console.WriteLine($"error {game.Errors[told]}");
            }
        };

        // A player new to the game gets through its first questions; after that it must come home by itself.
        var pilot = new Pilot(game) { GoesShopping = true, FiddlesWithSettings = true };
        var isHome = line.GetValue(isFirst)
            ? pilot.PlayUntil(() => Pilot.IsHomeShowing, LongestFirstLaunchSeconds)
            : game.Hand.WaitUntil(() => Pilot.IsHomeShowing, LongestLaunchSeconds);
        if (!isHome || Progress.Now() is not { } start)
        {
            Console.WriteLine($"stall before the home screen: {pilot.Describe()}");
            return 1;
        }

        Console.WriteLine($"{HomeWord} {start}");
        if (line.GetValue(homeOnly))
        {
            return 0;
        }

        // A kill can come between the save of a frame and the report of it; said first, the killer can allow for it.
        var (said, isSaving, catalogues) = (start.ToString(), false, Progress.Catalogues());
        PerRun<BeforeLateUpdates>.Value.Ticked += () =>
        {
            if (Progress.Now(catalogues)?.ToString() is { } now && now != said)
            {
                Console.WriteLine($"{SavingWord} {now}");
                isSaving = true;
            }
        };
        game.Stepped += () =>
        {
            if (Progress.Now(catalogues)?.ToString() is { } now && (now != said || isSaving))
            {
                Console.WriteLine($"{ProgressWord} {said = now}");
                isSaving = false;
            }
        };
        while (pilot.StartLevel() && pilot.FinishLevel() is not null)
        {
        }

        Console.WriteLine($"stall: {pilot.Describe()}");
        return 1;
    }

    /// <summary>
    /// Ticks at the end of each frame's work and before its late updates, in which the save writes what changed.
    /// </summary>
    private sealed class BeforeLateUpdates : IFrameSystem
    {
        public event Action? Ticked;

        public FramePhase Phase => FramePhase.Animation;

        public void Tick() => Ticked?.Invoke();
    }
}
