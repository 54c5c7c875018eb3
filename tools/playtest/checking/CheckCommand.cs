/*
 * Loads the content in a bare run, lists every fault on the error stream and exits with 1 if there
 * are any.
 */
using System.CommandLine;
using Pello.Playtest.Shots;

namespace Pello.Playtest.Checking;

/// <summary>The verb that loads and validates all content.</summary>
internal sealed class CheckCommand : Command
{
    public CheckCommand() : base("check", "Loads and validates all content.") => SetAction(_ => Run());

    private static int Run()
    {
        var content = ContentSource.Locate();
        var errors = new List<string>();
        // Errors from the run and faults from the report share one list, read only after the run
        // has closed.
        using (var run = new BareRun(content, errors.Add))
        {
            var report = ContentReport.Of(run.Engine.Library);
            errors.AddRange(report.Faults.Select(fault => fault.ToString()));
            if (report.Unused.Count > 0)
            {
                // Unused content is only mentioned and does not fail the check.
                Console.WriteLine($"unused: {string.Join(", ", report.Unused)}");
            }
        }

        errors.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"content: {content.Files.Count} files, {errors.Count} errors");
        return errors.Count == 0 ? 0 : 1;
    }
}
