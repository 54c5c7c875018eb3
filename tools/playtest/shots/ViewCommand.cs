/*
 * Opens a visible window, starts a bare engine run, shows one piece of content in it and hands
 * both to the game loop. Errors logged during play and failures that end the command go through
 * the same local Report, whose count decides the exit code.
 */
using System.CommandLine;
using Pello.Desktop;

namespace Pello.Playtest.Shots;

/// <summary>The verb that plays one piece of content in the real window, to be tried by hand.</summary>
internal sealed class ViewCommand : Command
{
    private readonly Argument<string> path = new("content") { Description = "A scene, or an interface template." };
    private readonly Option<DirectoryInfo> extraContent = BareRun.ExtraContentOption();

    public ViewCommand() : base("view", "Plays a scene or an interface template in the window.")
    {
        Add(path);
        Add(extraContent);
        SetAction(Run);
    }

    private int Run(ParseResult line)
    {
        var errors = 0;
        try
        {
            // The window is declared before the run, so on leaving the block the run is disposed
            // first, while the window still exists.
            using var window = GameWindow.Open("playtest");
            using var run = new BareRun(BareRun.ContentWith(line.GetValue(extraContent)), Report);
            Exhibit.Show(line.GetRequiredValue(path), overrides: []);
            new GameLoop(run.Engine, window).Play();
        }
        catch (Exception fault) when (fault is StartupException or ContentException or ArgumentException)
        {
            Report(fault.Message);
        }

        Console.WriteLine($"view: {errors} errors");
        return errors == 0 ? 0 : 1;

        // Captures the local count, which is declared outside the try so that the summary can read
        // it after a failure.
        void Report(string error)
        {
            errors++;
            Console.Error.WriteLine(error);
        }
    }
}
