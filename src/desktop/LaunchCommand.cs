/*
 * Parses the command line and starts the game from it. Run prints the first parse error and
 * returns 2, or invokes Play, which holds the data folder, window, run and sound while GameLoop
 * plays. A startup failure thrown on the way comes back to Run, which prints its message and
 * returns 1.
 */
using System.CommandLine;
using Pello.Engine.Modelling;
using Pello.Local.Platform;
using Raylib_cs;

namespace Pello.Desktop;

/// <summary>The game's command line. Whatever keeps the game from starting is said in one line.</summary>
internal sealed class LaunchCommand : RootCommand
{
    private const int CannotStart = 1;
    private const int BadArguments = 2;

    /// <summary>
    /// DoNotVerify gives the system folder's path even if it does not exist yet; DataFolderLock
    /// creates it when the game starts.
    /// </summary>
    private readonly Option<string> dataFolder = new("--data-dir")
    {
        Description = "Where progress and settings are kept.",
        DefaultValueFactory = _ => Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            GameSession.ProductName),
    };

    private readonly Option<string> backend = new("--backend")
    {
        Description = "The address of a backend to use in place of the built-in one.",
        HelpName = "URL",
    };

    private readonly Option<bool> offline = new("--offline") { Description = "Plays as if there were no network." };
    private readonly Option<bool> development = new("--dev") { Description = "Adds the debug console and keys." };

    private readonly Argument<string> link = new("link")
    {
        Description = "A deep link to open.",
        Arity = ArgumentArity.ZeroOrOne,
    };

    public LaunchCommand() : base(GameSession.ProductName)
    {
        backend.Validators.Add(result =>
        {
            // An address without a scheme fails too: "localhost:8080" parses as an absolute URI
            // whose scheme is "localhost".
            if (!Uri.TryCreate(result.GetValue(backend), UriKind.Absolute, out var url)
                || url.Scheme is not ("http" or "https"))
            {
                result.AddError("--backend takes an http or https address.");
            }
        });
        link.Validators.Add(result =>
        {
            // A mistyped option such as --ofline lands here as the link, is no absolute address,
            // and so is reported. IsFile refuses plain paths such as /tmp/a, which parse as
            // absolute on Unix.
            if (result.Tokens is [var token]
                && (!Uri.TryCreate(token.Value, UriKind.Absolute, out var url) || url.IsFile))
            {
                result.AddError($"Unknown argument '{token.Value}'.");
            }
        });
        Add(dataFolder);
        Add(backend);
        Add(offline);
        Add(development);
        Add(link);
        SetAction(Play);
    }

    public int Run(string[] arguments)
    {
        var line = Parse(arguments);
        if (line.Errors is [var first, ..])
        {
            Console.Error.WriteLine($"{first.Message} See --help.");
            return BadArguments;
        }

        try
        {
            // The library's own handler would take the exceptions first, and the catch below would
            // not see them.
            return line.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception failure) when (failure is StartupException or ContentException or DirectoryNotFoundException)
        {
            Console.Error.WriteLine(failure.Message);
            return CannotStart;
        }
    }

    private static void Print(LogEntry entry)
    {
        if (entry.Level != LogLevel.Info || App.IsDevelopment)
        {
            Console.Error.WriteLine(entry);
        }
    }

    private void Play(ParseResult line)
    {
        var folder = line.GetRequiredValue(dataFolder);
        // Disposal runs in reverse: sound, run, window, and the lock last, so the folder stays
        // held until the run is gone.
        using var sole = DataFolderLock.Take(folder);
        using var window = GameWindow.Open(GameSession.ProductName);
        using var run = new EngineRun(GameSession.Options(ContentSource.Locate(), Path.GetFullPath(folder)) with
        {
            LaunchUrl = line.GetValue(link),
            IsDevelopment = line.GetValue(development),
            IsOnline = !line.GetValue(offline),
        });
        Log.Written += Print;
        // Null without a sound device, which using accepts.
        using var sound = SoundOutput.Open(line.GetValue(development));
        Bakery.Open();
        // Start works on EngineRun.Current, so the run must exist by now.
        GameSession.Start(new SystemDesktop(Raylib.SetClipboardText), line.GetValue(backend));
        new GameLoop(run, window).Play();
    }
}
