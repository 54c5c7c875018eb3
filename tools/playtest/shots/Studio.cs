using Pello.Desktop;
using Pello.Engine.Graphics;

namespace Pello.Playtest.Shots;

/// <summary>Plays each piece of content in a bare run of its own, without the game's services, and photographs it.</summary>
internal sealed class Studio(GameWindow window, ShotRequest request, Sheet sheet)
{
    private static readonly PixelSize ModelSize = new(540, 720);
    private static readonly PixelSize StripSize = new(300, 420);

    private readonly ContentSource content = ContentSource.Locate();

    public int Errors { get; private set; }

    public void Photograph(string path)
    {
        foreach (var trigger in request.Triggers.DefaultIfEmpty())
        {
            var data = Directory.CreateTempSubdirectory("pello-shot-");
            try
            {
                using var run = Start(data);
                Photograph(run, path, trigger);
            }
            catch (Exception fault) when (fault is ContentException or ArgumentException or IOException)
            {
                Report(fault.Message);
            }
            finally
            {
                data.Delete(recursive: true);
            }
        }
    }

    private static void Play(EngineRun run, float seconds)
    {
        for (var left = MathF.Round(seconds / EngineRun.StandardFrame); left > 0; left--)
        {
            run.StepHeadless();
        }
    }

    private EngineRun Start(DirectoryInfo data)
    {
        var run = new EngineRun(new RuntimeOptions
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
                Report(entry.ToString());
            }
        };
        window.Attach();
        Quality.Level = request.Quality ?? Quality.Level;
        return run;
    }

    private void Photograph(EngineRun run, string path, string? trigger)
    {
        var exhibit = Exhibit.Show(path, request.Overrides);
        run.StepHeadless();
        if (trigger is not null)
        {
            Report("There are no animators to trigger yet.");
        }

        Play(run, request.After);
        var size = request.Size ?? (exhibit.FillsScreen ? GameWindow.PreferredSize : request.Frames > 1 ? StripSize : ModelSize);
        var tripod = new Tripod(request, exhibit, size);
        for (var frame = 0; frame < request.Frames; frame++)
        {
            Play(run, frame > 0 ? request.Every : 0);
            foreach (var view in tripod.TakeViews())
            {
                var moment = request.Frames > 1 ? $"{request.After + frame * request.Every:0.00} s" : "";
                sheet.Add(window.Capture(size), $"{trigger ?? exhibit.Name}  {view} {moment}");
            }
        }
    }

    private void Report(string error)
    {
        const int MostShown = 20;
        if (Errors++ < MostShown)
        {
            Console.Error.WriteLine(error);
        }
    }
}
