/*
 * Runs the damage table against real launches and reports what the player lost. Run makes one
 * folder with progress, and Try spoils a fresh copy of it for each case. Try takes a Holding at
 * three moments: on arriving home, after a level, and after a relaunch. The first is compared with
 * the progress made at the start and the last with the one after the level. Losses and errors
 * gather in a Verdict, and the exit code is 0 only when there are none of either.
 */
using System.CommandLine;
using Pello.Playtest.Killing;
using Pello.Playtest.Playing;
using ZarnGames.Framework.ZarnTavril;

namespace Pello.Playtest.Damaging;

/// <summary>
/// The verb that damages the files that the game keeps. It makes a data folder with progress, then for each kept file
/// and each damage of the table launches the game on a copy with that file spoiled, lets it come home, play a level
/// and come back, and checks that the player has all she had, or was told what she lost.
/// </summary>
internal sealed class DamageCommand : Command
{
    /// <summary>
    /// Given to each ComeHome call separately, so a case with three of them may take up to three
    /// times as long.
    /// </summary>
    private const float LongestLaunchSeconds = 180;
    private const int ProgressLevels = 2;

    private readonly Option<int> seed =
        new("--seed") { Description = "Seeds the play and the random bytes.", DefaultValueFactory = _ => 1 };
    private readonly Option<bool> showsWarnings =
        new("--warnings") { Description = "Shows the warnings that the game gave in each case." };
    private readonly Option<string?> only =
        new("--only") { Description = "Runs only the cases whose name holds this text.", HelpName = "TEXT" };

    public DamageCommand() : base("damage", "Damages each file that the game keeps, and checks what the player kept.")
    {
        Add(seed);
        Add(only);
        Add(showsWarnings);
        SetAction(Run);
    }

    /// <summary>
    /// Data folders live under one temporary folder, which is deleted at the end even when a case
    /// or the preparation fails.
    /// </summary>
    private int Run(ParseResult line)
    {
        var root = Directory.CreateTempSubdirectory("pello-damage-");
        try
        {
            // One generator serves all cases in turn. A case picked with --only therefore gets
            // other random numbers than the same case in a full run with the same seed.
            var chance = new Random(line.GetValue(seed));
            var start = Path.Combine(root.FullName, "start");
            var before = MakeProgress(start, line.GetValue(seed));
            if (before is null)
            {
                // Printed in the form of the normal summary, so that a reader of the last line
                // also understands this failure.
                Console.WriteLine("damage: 0 cases, 0 losses, 1 errors");
                return 1;
            }

            Console.WriteLine($"progress {before}");
            // The match is case-sensitive and looks in the file's path as well as the damage's
            // name; without --only all cases stay.
            var cases = Damage.TableFor(start)
                .Where(damage => line.GetValue(only) is not { } text || damage.ToString().Contains(text, StringComparison.Ordinal))
                .ToList();
            var (losses, errors) = (0, 0);
            foreach (var (number, damage) in cases.Index())
            {
                // Numbers follow the filtered list and start at 1, so they are not stable between
                // runs with different filters.
                var folder = Path.Combine(root.FullName, $"case-{number + 1}");
                Copy(start, folder);
                var verdict = Try(damage, folder, before, chance);
                // Removed at once, because each copy holds the whole cache and the table is long.
                // Try has already disposed of the game and turns exceptions into errors, so this
                // line is reached after a failed case too.
                Directory.Delete(folder, recursive: true);
                losses += verdict.Losses.Count;
                errors += verdict.Errors.Count;
                Console.WriteLine($"case {number + 1} {damage}: {verdict}");
                verdict.Losses.ForEach(loss => Console.Error.WriteLine($"[{damage}] Lost: {loss}"));
                verdict.Errors.ForEach(error => Console.Error.WriteLine($"[{damage}] {error}"));
                if (line.GetValue(showsWarnings))
                {
                    verdict.Warnings.ForEach(warning => Console.WriteLine($"  warning: {warning}"));
                }
            }

            Console.WriteLine($"damage: {cases.Count} cases, {losses} losses, {errors} errors");
            return losses == 0 && errors == 0 ? 0 : 1;
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>Plays from a first launch until levels are won, coins spent and settings changed.</summary>
    private static Holding? MakeProgress(string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        // Starts with the cache that lies beside the program, if there is one; otherwise Copy
        // leaves an empty folder.
        Copy(Path.Combine(AppContext.BaseDirectory, "cache"), Path.Combine(folder, "cache"));
        using var game = new Playthrough(PlayOn(folder, seed));
        // Shopping and changed settings put more into the progress, so that their loss can show.
        var pilot = new Pilot(game) { GoesShopping = true, FiddlesWithSettings = true };
        for (var level = 0; level < ProgressLevels; level++)
        {
            // Only null counts as failure here; a level that finishes with false is accepted.
            if (!pilot.StartLevel() || pilot.FinishLevel() is null)
            {
                Console.Error.WriteLine($"The progress to damage could not be made: {pilot.Describe()}");
                return null;
            }
        }

        // Errors during the preparation end the run, since they would otherwise be blamed on the
        // damages.
        if (!pilot.ComeHome(LongestLaunchSeconds) || game.Errors.Count > 0)
        {
            game.Errors.ForEach(Console.Error.WriteLine);
            Console.Error.WriteLine($"The progress to damage could not be made: {pilot.Describe()}");
            return null;
        }

        // Must be read before the game is disposed of on return, because it reads the running
        // game's state.
        return Holding.Now();
    }

    /// <summary>Launches on the damaged copy, comes home, plays a level, and launches once more.</summary>
    private static Verdict Try(Damage damage, string folder, Holding before, Random chance)
    {
        // Declared outside the try block, so that what was found before an exception is still
        // reported.
        var verdict = new Verdict();
        var named = Path.GetFileName(damage.File);
        try
        {
            // The damage comes before the launch, so that the game meets it while starting up.
            damage.Apply(Path.Combine(folder, damage.File), chance);
            using var game = new Playthrough(PlayOn(folder, chance.Next()));
            var pilot = new Pilot(game);
            // Being home without readable progress is treated like not getting home.
            if (!pilot.ComeHome(LongestLaunchSeconds) || Holding.Now() is not { } arrived)
            {
                verdict.Errors.Add($"The game did not come home: {pilot.Describe()}");
                return Judged(game);
            }

            // A warning counts as telling when it holds the bare file name, such as "Save.dat" for
            // a damaged save. It then excuses all losses of this first comparison.
            var isTold = game.Warnings.Any(warning => warning.Contains(named, StringComparison.Ordinal));
            verdict.Losses.AddRange(arrived.LossesSince(before).Select(loss => isTold ? null : loss).OfType<string>());
            // The level may be lost; the case fails only if it does not finish or the way home
            // takes too long.
            if (!pilot.StartLevel() || pilot.FinishLevel() is null || !pilot.ComeHome(LongestLaunchSeconds)
                || Holding.Now() is not { } played)
            {
                verdict.Errors.Add($"The game stalled in a level: {pilot.Describe()}");
                return Judged(game);
            }

            // Shows whether the game has really recovered: what she holds after the level must
            // survive another start.
            game.Relaunch();
            if (!pilot.ComeHome(LongestLaunchSeconds) || Holding.Now() is not { } again)
            {
                verdict.Errors.Add($"The game did not come home again: {pilot.Describe()}");
                return Judged(game);
            }

            // Compared with the state after the level and not with the start, so a loss already
            // reported or excused is not counted again. No warning excuses a loss here.
            verdict.Losses.AddRange(again.LossesSince(played).Select(loss => $"{loss}, at the launch after"));
            return Judged(game);

            // Copies the game's messages into the verdict, and is called on each normal way out,
            // before the game is disposed of.
            Verdict Judged(Playthrough played)
            {
                verdict.Errors.AddRange(played.Errors);
                verdict.Warnings.AddRange(played.Warnings);
                return verdict;
            }
        }
        catch (Exception exception)
        {
            // Keeps one failing case from ending the run; the remaining damages are still tried.
            verdict.Errors.Add($"The game failed: {exception}");
            return verdict;
        }
    }

    /// <summary>
    /// The cache lies inside the data folder, so each case has its own and damage to it reaches the
    /// game.
    /// </summary>
    private static PlayOptions PlayOn(string folder, int seed) => new()
    {
        DataFolder = new DirectoryInfo(folder),
        CacheFolder = new DirectoryInfo(Path.Combine(folder, "cache")),
        Seed = seed,
    };

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // A missing source is allowed and leaves the target empty.
        if (!Directory.Exists(from))
        {
            return;
        }

        // Folders come first, because File.Copy does not create the one it writes to. It does not
        // overwrite either, so the target must not already hold these files.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    /// <summary>What the player has: her progress and settings, her consent and who she is to the backend.</summary>
    private sealed record Holding(Progress Progress, string Consent, string? Player)
    {
        private const string ConsentKey = "IABTCF_TCString";

        /// <summary>
        /// Null when no progress can be read, which the callers take as a failed launch.
        /// </summary>
        public static Holding? Now() => Progress.Now() is { } progress
            ? new Holding(progress, Preferences.GetString(ConsentKey), TavrilSessionService.TavrilAccountId)
            : null;

        public IEnumerable<string> LossesSince(Holding kept)
        {
            foreach (var loss in Progress.LossesSince(kept.Progress, kept.Progress))
            {
                yield return loss;
            }

            // Only a consent that existed before can be lost; giving one for the first time is no
            // loss. The same holds for the player below.
            if (kept.Consent != "" && Consent != kept.Consent)
            {
                yield return "the consent";
            }

            if (kept.Player is not null && Player != kept.Player)
            {
                yield return $"the player {kept.Player}, now {Player ?? "nobody"}";
            }
        }

        public override string ToString() =>
            $"{Progress}, consent {(Consent == "" ? "none" : "given")}, player {Player ?? "none"}";
    }

    private sealed class Verdict
    {
        public List<string> Losses { get; } = [];
        public List<string> Errors { get; } = [];
        public List<string> Warnings { get; } = [];

        /// <summary>
        /// Warnings do not affect the result; a case with nothing but warnings is "kept".
        /// </summary>
        public override string ToString() =>
            Losses.Count + Errors.Count == 0 ? "kept" : $"{Losses.Count} losses, {Errors.Count} errors";
    }
}
