/*
 * Starts the engine on a fresh temporary data folder and hands its error-level log entries to a
 * callback. Callers choose the content with ContentWith and count the errors themselves. The owner
 * must dispose the run, which ends the engine and deletes the folder.
 */
using System.CommandLine;

namespace Pello.Playtest.Shots;

/// <summary>A run of the engine alone, without the game's services, on a temporary data folder.</summary>
internal sealed class BareRun : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("pello-view-");

    public BareRun(ContentSource content, Action<string> reportError)
    {
        Engine = new EngineRun(new RuntimeOptions
        {
            Content = content,
            DataFolder = data.FullName,
            CacheFolder = Path.Combine(AppContext.BaseDirectory, "cache"),
            Seed = 1,
        });
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                reportError(entry.ToString());
            }
        };
    }

    public EngineRun Engine { get; }

    public static Option<DirectoryInfo> ExtraContentOption() =>
        new Option<DirectoryInfo>("--content") { Description = "A folder laid over the game's content." }
            .AcceptExistingOnly();

    public static ContentSource ContentWith(DirectoryInfo? extra) =>
        extra is null ? ContentSource.Locate() : ContentSource.Locate().With(new ContentSource(extra.FullName));

    public void Dispose()
    {
        // The engine goes first because it was given this folder to work in. The delete is
        // recursive since a folder that still holds files would throw.
        Engine.Dispose();
        data.Delete(recursive: true);
    }
}
