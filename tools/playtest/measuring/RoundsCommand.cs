using System.CommandLine;
using System.Diagnostics;
using Pello.Desktop;
using Pello.Desktop.Gpu;
using Pello.Engine.Audio;
using Pello.Playtest.Playing;
using ZarnGames.LevelSystem;

namespace Pello.Playtest.Measuring;

/// <summary>
/// The process in which the benchmark plays the season round after round in the window, and says after each round
/// what the game holds. It starts clean, so that nothing of the benchmark's other figures stays in what it measures.
/// </summary>
internal sealed class RoundsCommand : Command
{
    public const string Verb = "bench-rounds";

    /// <summary>The lowest rate that the tour is held to, so that the window draws least.</summary>
    private const int FrameRate = 20;

    private const float SettleSeconds = 2;
    private const double BytesPerMegabyte = 1024 * 1024;

    private readonly Argument<int> rounds = new("rounds");
    private readonly Argument<string[]> levels = new("levels") { Arity = ArgumentArity.ZeroOrMore };

    public RoundsCommand() : base(Verb)
    {
        Hidden = true;
        Add(rounds);
        Add(levels);
        SetAction(Run);
    }

    /// <summary>Plays the rounds in a second process, and passes on its figures.</summary>
    public static void RunAside(int count, IReadOnlyList<string> levels)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [Verb, $"{count}", .. levels])
        {
            RedirectStandardOutput = true,
        };
        using var child = Process.Start(start)!;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
        }

        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            throw new StartupException("The rounds of the season did not play through.");
        }
    }

    private int Run(ParseResult line)
    {
        var count = line.GetValue(rounds);
        using var game = new Playthrough(new PlayOptions
        {
            Window = true,
            FrameRate = FrameRate,
            Levels = line.GetValue(levels) ?? [],
        });
        var pilot = new Pilot(game) { Hurries = true };
        var season = Content.Load<LevelSet>("episodes/season").levels.Count;
        var measured = new List<Holding>();
        string? comesNext = null;
        for (var round = 1; round <= count; round++)
        {
            // What the wardrobe is left wearing decides which models the home screen holds, so only the first round
            // shops: the later ones are measured with the look and the things that it left.
            pilot.GoesShopping = round == 1;
            if (PlayRound(pilot, season, comesNext, out var won) is { } failure)
            {
                return Fail($"Round {round} did not play through: {failure}; {pilot.Describe()}");
            }

            comesNext ??= Pilot.Level?.ID;
            Print($"round_{round}_levels", won, "");
            var holding = Holding.Now(pilot.Game);
            measured.Add(holding);
            Print($"round_{round}_heap", holding.Heap / BytesPerMegabyte, "MB");
            Print($"round_{round}_working_set", holding.WorkingSet / BytesPerMegabyte, "MB");
            Print($"round_{round}_textures", holding.Textures, "");
            Print($"round_{round}_render_targets", holding.RenderTargets, "");
            Print($"round_{round}_texture_memory", holding.TextureBytes / BytesPerMegabyte, "MB");
            Print($"round_{round}_meshes", holding.Meshes, "");
            Print($"round_{round}_mesh_memory", holding.MeshBytes / BytesPerMegabyte, "MB");
            Print($"round_{round}_sounds", holding.SoundBytes / BytesPerMegabyte, "MB");
        }

        var (before, last) = (measured[^2], measured[^1]);
        Print("heap_growth", (last.Heap - before.Heap) / BytesPerMegabyte, "MB");
        Print("memory_growth", (last.WorkingSet - before.WorkingSet) / BytesPerMegabyte, "MB");
        Print("texture_growth", last.Textures - before.Textures, "");
        Print("render_target_growth", last.RenderTargets - before.RenderTargets, "");
        Print("texture_memory_growth", (last.TextureBytes - before.TextureBytes) / BytesPerMegabyte, "MB");
        Print("mesh_growth", last.Meshes - before.Meshes, "");
        Print("mesh_memory_growth", (last.MeshBytes - before.MeshBytes) / BytesPerMegabyte, "MB");
        Print("sound_growth", (last.SoundBytes - before.SoundBytes) / BytesPerMegabyte, "MB");
        return game.Errors.Count == 0 ? 0 : Fail(game.Errors[0]);
    }

    private static int Fail(string error)
    {
        Console.Error.WriteLine(error);
        return 1;
    }

    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:0.##} {unit}").TrimEnd());

    /// <summary>
    /// Wins as many levels as the season has, and comes back to the home screen. A lost level is played again, and
    /// all that went wrong is said. The home screen holds the episode that comes next, made ready, and from the second
    /// round on the repeatable episodes come round in an order of their own each time: so a round that is given the
    /// episode that came next after the first goes on until that one comes next again, and every round is measured on
    /// the same home screen.
    /// </summary>
    private static string? PlayRound(Pilot pilot, int levels, string? endsBefore, out int won)
    {
        var lost = 0;
        won = 0;
        while (true)
        {
            if (won >= levels)
            {
                if (!pilot.ComeHome(60))
                {
                    return "the home screen did not come back";
                }

                if (endsBefore is null || Pilot.Level?.ID == endsBefore)
                {
                    break;
                }

                // Each repeatable episode comes round once a cycle, and a cycle is no longer than the season: it may
                // have come just before the round's levels were won, and then come last in the next cycle.
                if (won >= 3 * levels)
                {
                    return $"'{endsBefore}' did not come round again";
                }
            }

            if (!pilot.StartLevel())
            {
                return $"level {won + lost + 1} did not start";
            }

            switch (pilot.FinishLevel())
            {
                case null:
                    return $"level {won + lost + 1} stalled";
                case true:
                    won++;
                    break;
                case false when ++lost > levels:
                    return $"{lost} levels were lost";
            }

            if (pilot.Game.Errors.Count > 0)
            {
                return pilot.Game.Errors[0];
            }
        }

        pilot.Game.Hand.Wait(SettleSeconds);

        // What the last episode had the device hold, and the home screen does not draw, goes after some frames: which
        // episode came last differs from round to round, so the round waits for it to go.
        for (var frame = 0; frame <= GpuInUse.FramesKeptUndrawn; frame++)
        {
            pilot.Game.Step();
        }

        return null;
    }

    /// <summary>What the process holds once all that can be collected is, and all that was freed is given back.</summary>
    /// <param name="MeshBytes">What the meshes on the device take there and, as the data they were made from, in
    /// memory.</param>
    /// <param name="SoundBytes">The samples that the clips heard hold, which are part of the heap.</param>
    private readonly record struct Holding(
        long Heap,
        long WorkingSet,
        int Textures,
        int RenderTargets,
        long TextureBytes,
        int Meshes,
        long MeshBytes,
        long SoundBytes)
    {
        public static Holding Now(Playthrough game)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            // The window frees what the collection let go of when it next draws. Then the heap is packed, and what
            // both heaps keep free to hand out again goes back to the system: room to grow into is not held.
            game.Step();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.GiveBack();
            using var process = Process.GetCurrentProcess();
            return new Holding(
                GC.GetTotalMemory(forceFullCollection: false),
                process.WorkingSet64,
                GpuInUse.Textures,
                GpuInUse.RenderTargets,
                GpuInUse.Bytes,
                GpuInUse.Meshes,
                GpuInUse.MeshBytes + GpuInUse.MeshBytesInMemory,
                Speakers.SampleBytes);
        }
    }
}
