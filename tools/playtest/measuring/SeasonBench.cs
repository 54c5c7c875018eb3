using System.Diagnostics;

namespace Pello.Playtest.Measuring;

/// <summary>
/// Measures the episodes one after another, each in a process of its own so that each peak is its own, and then
/// says which episode gave the worst of each figure. Every figure is one where less is better.
/// </summary>
internal static class SeasonBench
{
    /// <param name="cold">Whether each episode is measured with an empty model cache of its own.</param>
    public static int Run(IReadOnlyList<string> episodes, bool cold)
    {
        var worst = new SeasonWorst();
        var failed = new List<string>();
        foreach (var episode in episodes)
        {
            Console.WriteLine($"episode {episode}");
            var start = new ProcessStartInfo(Environment.ProcessPath!, ["bench", "--level", episode, .. cold ? ["--cold"] : Array.Empty<string>()])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var child = Process.Start(start)!;
            var complaints = child.StandardError.ReadToEndAsync();
            while (child.StandardOutput.ReadLine() is { } line)
            {
                Console.WriteLine($"  {line}");
                worst.Add(episode, line);
            }

            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                failed.Add(episode);
                Console.WriteLine($"  failed: {complaints.Result.Trim()}");
            }
        }

        foreach (var line in worst.Lines())
        {
            Console.WriteLine(line);
        }

        Console.WriteLine($"season: {episodes.Count - failed.Count} of {episodes.Count} episodes measured"
            + (failed.Count > 0 ? $", failed: {string.Join(' ', failed)}" : ""));
        return failed.Count == 0 ? 0 : 1;
    }
}
