/*
 * Measures how the game holds up when its backend's answers are spoiled. HostileCommand picks the
 * modes and the root folder, and Rounds does the work: Prepare must succeed first, since it makes
 * the base folder, times a usual launch and records what the player holds. PlayMode then copies
 * the base for each mode and compares against that record. Each Launch bundles a game with its
 * backend, the spoiler in front of it, and a trap that notes requests sent elsewhere. Results add
 * up in Rounds' counters, which decide the exit code.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Pello.Local.Backend;
using Pello.Playtest.Killing;
using Pello.Playtest.Playing;
using ZarnGames.Framework.ZarnTavril;

namespace Pello.Playtest.Hostile;

/// <summary>
/// The verb that plays against a backend that misbehaves. A data folder with progress is made once; then for each
/// mode a copy of it is launched against a server of this tool's own, which passes requests on to a backend and
/// spoils the answers as the mode says. The game must come home by itself in its usual time, keep its player, her
/// progress and her consents, send nothing to another server, and leave nothing outside its data folder.
/// </summary>
internal sealed class HostileCommand : Command
{
    /// <summary>The longest that a first launch may take to come home, with its questions answered.</summary>
    private const float LongestFirstLaunchSeconds = 120;

    /// <summary>
    /// How much longer than usual a launch may take to come home by itself: the longest that start-up waits for the
    /// backend, which is the privacy flows' limit.
    /// </summary>
    private const float MostDelaySeconds = 30;

    /// <summary>The longest that the pilot may take to come home after a level.</summary>
    private const float LongestLaunchSeconds = 60;

    /// <summary>
    /// Limits what is printed for a launch; the count in the summary still includes all errors.
    /// </summary>
    private const int ErrorsShown = 6;

    private readonly Option<int> seed =
        new("--seed") { Description = "Seeds the game, the player and the spoiling.", DefaultValueFactory = _ => 1 };
    private readonly Option<string[]> modes = new("--mode")
    {
        Description = "Plays these modes alone.",
        HelpName = "NAME",
        AllowMultipleArgumentsPerToken = true,
    };
    private readonly Option<bool> list = new("--list") { Description = "Names the modes, and plays none." };
    private readonly Option<DirectoryInfo> keep =
        new("--data-dir") { Description = "Makes the data folders here, and keeps them." };

    public HostileCommand() : base("hostile", "Plays against a backend that spoils its answers, one mode at a time.")
    {
        foreach (var option in new Option[] { seed, modes, list, keep })
        {
            Add(option);
        }

        SetAction(Run);
    }

    private int Run(ParseResult line)
    {
        // The seed is handed over because the modes' spoiling depends on it as well.
        var chosen = HostileMode.All(line.GetValue(seed));
        if (line.GetValue(list))
        {
            chosen.ToList().ForEach(mode => Console.WriteLine(mode.Name));
            return 0;
        }

        // One unknown name stops the run before anything is launched, so a typing mistake does not
        // pass as a successful run of fewer modes. The modes keep the order of the full list, and
        // naming one twice has no effect.
        if (line.GetValue(modes) is { Length: > 0 } names)
        {
            var unknown = names.Except(chosen.Select(mode => mode.Name)).ToList();
            if (unknown.Count > 0)
            {
                Console.Error.WriteLine($"No such mode: {string.Join(", ", unknown)}. --list names them.");
                return 1;
            }

            chosen = [.. chosen.Where(mode => names.Contains(mode.Name))];
        }

        // CreateDirectory accepts a folder that already exists.
        var root = line.GetValue(keep) is { } kept
            ? Directory.CreateDirectory(kept.FullName)
            : Directory.CreateTempSubdirectory("pello-hostile-");
        try
        {
            var run = new Rounds(root, line.GetValue(seed));
            var passed = run.Play(chosen);
            Console.WriteLine($"hostile: {run.Modes} modes, {run.Losses} losses, {run.Errors} errors");
            return passed ? 0 : 1;
        }
        finally
        {
            // A folder given with --data-dir survives, but PlayMode removes each mode's copy when
            // it is done. After a complete run the base and usual folders remain there.
            if (line.GetValue(keep) is null)
            {
                root.Delete(recursive: true);
            }
        }
    }

    /// <summary>What the player has that no backend may take from her.</summary>
    private sealed record Holdings(Progress Progress, string? Account, string Consents, string ServerConsents);

    private sealed class Rounds(DirectoryInfo root, int seed)
    {
        /// <summary>
        /// Full paths of the entries that belong in the root; Strays reports whatever else lies
        /// there, so each new folder must be registered through Folder.
        /// </summary>
        private readonly HashSet<string> made = [];
        /// <summary>
        /// Set by Prepare, like the two fields below, and only read afterwards. PlayMode relies on
        /// them without a check of its own.
        /// </summary>
        private DirectoryInfo? baseFolder;
        private Holdings? before;
        private double usualSeconds;

        public int Modes { get; private set; }
        public int Losses { get; private set; }
        public int Errors { get; private set; }

        public bool Play(IReadOnlyList<HostileMode> modes)
        {
            // Without a base there is nothing to compare with, so no mode is played; Prepare has
            // already counted the error.
            if (!Prepare())
            {
                return false;
            }

            foreach (var mode in modes)
            {
                PlayMode(mode);
            }

            return Losses == 0 && Errors == 0;
        }

        /// <summary>
        /// Copies recursively and does not overwrite: CopyTo throws if the file exists, so the
        /// target must be new.
        /// </summary>
        private static void Copy(DirectoryInfo from, DirectoryInfo to)
        {
            to.Create();
            foreach (var file in from.EnumerateFiles())
            {
                file.CopyTo(Path.Combine(to.FullName, file.Name));
            }

            foreach (var folder in from.EnumerateDirectories())
            {
                Copy(folder, new DirectoryInfo(Path.Combine(to.FullName, folder.Name)));
            }
        }

        /// <summary>What the player has, read while the game runs.</summary>
        private static Holdings? Hold(DirectoryInfo folder) => Progress.Now() is { } progress
            ? new Holdings(
                progress,
                TavrilSessionService.TavrilAccountId,
                string.Join(";", Preferences.Keys.Where(key => key.StartsWith("IABTCF_", StringComparison.Ordinal))
                    .Order().Select(key => $"{key}={Preferences.GetString(key)}")),
                ServerConsents(folder, TavrilSessionService.TavrilAccountId))
            : null;

        /// <summary>
        /// Reads the backend's own record of the player from disk. No account, no file or no
        /// consents all give the same empty text, so two such readings compare as equal.
        /// </summary>
        private static string ServerConsents(DirectoryInfo folder, string? account)
        {
            var file = Path.Combine(folder.FullName, "backend", "players", account + ".json");
            return account is not null && File.Exists(file)
                ? JsonNode.Parse(File.ReadAllText(file))?["consents"]?.ToJsonString() ?? ""
                : "";
        }

        /// <summary>Makes the folder with progress, and learns how long a launch on it takes.</summary>
        private bool Prepare()
        {
            baseFolder = Folder("base");
            // The block ends before the folder is copied, so the game and its backend are closed
            // and no longer writing to it.
            using (var launch = Launch(baseFolder, null))
            {
                var pilot = new Pilot(launch.Game) { GoesShopping = true };
                // The pilot plays here, so it can answer a first launch's questions. The level
                // must be won, unlike in PlayMode, where finishing it is enough.
                var won = pilot.PlayUntil(() => Pilot.IsHomeShowing, LongestFirstLaunchSeconds)
                    && pilot.StartLevel() && pilot.FinishLevel() == true && pilot.ComeHome(LongestLaunchSeconds);
                if (!won || launch.Game.Errors.Count > 0)
                {
                    Errors++;
                    Console.Error.WriteLine($"The folder with progress could not be made: {pilot.Describe()}");
                    launch.Game.Errors.Take(ErrorsShown).ToList().ForEach(Console.Error.WriteLine);
                    return false;
                }
            }

            // Timed on a copy, so that the base stays as the first launch left it.
            var usual = Folder("usual");
            Copy(baseFolder, usual);
            using var again = Launch(usual, null);
            var clock = Stopwatch.StartNew();
            // Only waits, with no pilot acting, because the modes are measured in the same way.
            if (!again.Game.Hand.WaitUntil(() => Pilot.IsHomeShowing, LongestLaunchSeconds)
                || Hold(usual) is not { } holdings || again.Game.Errors.Count > 0)
            {
                Errors++;
                Console.Error.WriteLine("A launch on the folder with progress did not come home by itself.");
                again.Game.Errors.Take(ErrorsShown).ToList().ForEach(Console.Error.WriteLine);
                return false;
            }

            // Game time since the backend was asked for, which is the basis for each mode's limit.
            usualSeconds = again.GameSeconds;
            // The server's consents are blanked because PlayMode reads them from its own copy
            // before and after the launch, instead of using this record.
            before = holdings with { ServerConsents = "" };
            Console.WriteLine(FormattableString.Invariant(
                $"usual launch: home after {usualSeconds:0.0} s of game time, {clock.Elapsed.TotalSeconds:0.0} s real;")
                + $" {holdings.Progress}");
            return true;
        }

        private void PlayMode(HostileMode mode)
        {
            Modes++;
            var folder = Folder(mode.Name);
            Copy(baseFolder!, folder);
            // Replaces the backend's configuration in the copy before the launch, so that the
            // backend starts with it.
            if (mode.ConfigFile is { } config)
            {
                File.WriteAllText(Path.Combine(folder.FullName, "backend", "config.json"), config);
            }

            // Read before the launch, to be compared once the launch is over.
            var serverConsents = ServerConsents(folder, before!.Account);
            var (losses, errors) = (new List<string>(), new List<string>());
            var clock = Stopwatch.StartNew();
            double homeAfter;
            int registrations;
            using (var launch = Launch(folder, mode))
            {
                var game = launch.Game;
                // With a usual launch of 12.5 s, the game has 42.5 s to come home.
                var limit = (float)usualSeconds + MostDelaySeconds;
                var isHome = game.Hand.WaitUntil(() => Pilot.IsHomeShowing, limit);
                homeAfter = launch.GameSeconds;
                // Progress that cannot be read counts as not coming home. The playing on is then
                // skipped, but the checks after it still run.
                if (!isHome || Hold(folder) is not { } arrived)
                {
                    errors.Add($"did not come home by itself within {limit:0} s: {new Pilot(game).Describe()}");
                }
                else
                {
                    // Nothing has been played yet, so on arrival the full progress must be there,
                    // coins and clothes included.
                    Compare(arrived, before!.Progress, losses);

                    // And plays on a little, as a player would, which must neither stall nor lose her anything.
                    var pilot = new Pilot(game) { GoesShopping = true };
                    if (!pilot.StartLevel() || pilot.FinishLevel() is null || !pilot.ComeHome(LongestLaunchSeconds))
                    {
                        errors.Add($"stalled while playing on: {pilot.Describe()}");
                    }
                    else if (Hold(folder) is { } after)
                    {
                        // She may have spent coins and changed clothes since; her level and what she owns stay.
                        var spent =
                            arrived.Progress with { Coins = after.Progress.Coins, InUse = after.Progress.InUse };
                        // If she arrived with 300 coins and now has 120, the expected value
                        // becomes 120 too, so spending is no loss while a missing level or
                        // possession still is.
                        Compare(after, spent, losses);
                    }
                }

                errors.AddRange(game.Errors);
                // The copied folder already has a player, so even one registration means that the
                // game gave her up for a new one.
                registrations =
                    launch.Seen.Count(seen => seen.EndsWith("/sessions/register", StringComparison.Ordinal));
                // Read before the launch is disposed of, together with the game's errors.
                errors.AddRange(launch.Trapped.Select(seen => $"reached another server: {seen}"));
            }

            if (registrations > 0)
            {
                losses.Add($"registered a new player {registrations} times");
            }

            // Compared after the launch is closed, when the backend no longer writes.
            if (ServerConsents(folder, before.Account) != serverConsents)
            {
                losses.Add("the consents that the backend holds changed");
            }

            // AddRange runs the lazy query in Strays, including its renaming, exactly once.
            losses.AddRange(Strays().Select(stray => $"left {stray} outside its data folder"));
            Losses += losses.Count;
            Errors += errors.Count;
            var verdict =
                losses.Count + errors.Count == 0 ? "kept all" : $"{losses.Count} losses, {errors.Count} errors";
            Console.WriteLine(FormattableString.Invariant(
                $"{mode.Name}: home after {homeAfter:0.0} s (usually {usualSeconds:0.0}),")
                + FormattableString.Invariant($" {clock.Elapsed.TotalSeconds:0} s real, {verdict}"));
            losses.ForEach(loss => Console.Error.WriteLine($"[{mode.Name}] Lost: {loss}"));
            errors.Take(ErrorsShown).ToList().ForEach(error => Console.Error.WriteLine($"[{mode.Name}] {error}"));
            folder.Delete(recursive: true);
            // Forgotten after the deletion, so if something creates this folder again later, it is
            // reported as a stray.
            made.Remove(folder.FullName);
        }

        /// <summary>
        /// Expects the player's progress to hold at least what kept says, and her account and
        /// device consents to be exactly as Prepare recorded them. The kept progress is a parameter
        /// because the second call allows for spending.
        /// </summary>
        private void Compare(Holdings now, Progress kept, List<string> losses)
        {
            var was = before!;
            losses.AddRange(now.Progress.LossesSince(kept, kept));
            if (now.Account != was.Account)
            {
                losses.Add($"plays as {now.Account}, after {was.Account}");
            }

            if (now.Consents != was.Consents)
            {
                losses.Add("the consent choices on the device changed");
            }
        }

        /// <summary>What lies in the folder of the data folders and is none of them.</summary>
        private IEnumerable<string> Strays() => root.EnumerateFileSystemInfos()
            .Where(entry => !made.Contains(entry.FullName)).Select(entry => entry.FullName).ToList()
            .Select(path =>
            {
                // Moves the stray aside and registers the new name. The next mode then does not
                // report it again, yet a new one under the old name is noticed. The list above is
                // complete before the first move, so renaming does not disturb the enumeration.
                var aside = path + ".stray";
                Directory.Move(path, aside);
                made.Add(aside);
                return path;
            });

        /// <summary>
        /// Only registers the path; Copy or the launch creates the folder itself.
        /// </summary>
        private DirectoryInfo Folder(string name)
        {
            var folder = new DirectoryInfo(Path.Combine(root.FullName, name));
            made.Add(folder.FullName);
            return folder;
        }

        private Launch Launch(DirectoryInfo folder, HostileMode? mode) => new(folder, mode, seed);
    }

    /// <summary>The game on a data folder, its backend behind a spoiler, and a trap for requests that stray.</summary>
    private sealed class Launch : IDisposable
    {
        private readonly Spoiler trap = Spoiler.Start(backend: null);
        private LocalBackend? backend;
        private Spoiler? spoiler;

        public Launch(DirectoryInfo folder, HostileMode? mode, int seed)
        {
            // A static address that the modes share, so it must be set before the game starts, and
            // only one Launch can be in use at a time.
            HostileMode.Trap = trap.Address;
            var start = 0d;
            Game = new Playthrough(new PlayOptions
            {
                DataFolder = folder,
                Seed = seed,
                Backend = () =>
                {
                    // The clock starts when the game asks for its backend, so the time spent
                    // before that is not counted.
                    start = Time.UnscaledNow;
                    backend = new LocalBackend(BackendStandIns.DefaultOptions());
                    spoiler = Spoiler.Start(backend.Address);
                    // Set before the address is handed over, so the very first request is already
                    // treated by the mode. Without a mode nothing is spoiled.
                    spoiler.Mode = mode?.Spoil;
                    return spoiler.Address;
                },
            });
            // The callback writes to a local that is copied here, so Playthrough's constructor
            // must have called it by now; otherwise the time would count from 0.
            Started = start;
        }

        public Playthrough Game { get; }

        public double Started { get; }

        public double GameSeconds => Time.UnscaledNow - Started;

        /// <summary>
        /// Empty as long as the game has not asked for a backend.
        /// </summary>
        public IEnumerable<string> Seen => spoiler?.Seen ?? [];

        public IEnumerable<string> Trapped => trap.Seen;

        /// <summary>
        /// The game goes first, so that its last requests still find a server. The spoiler closes
        /// before the backend it passes requests to, and the trap goes last, so it still catches
        /// what the game sends while closing.
        /// </summary>
        public void Dispose()
        {
            Game.Dispose();
            spoiler?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            backend?.Dispose();
            trap.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
