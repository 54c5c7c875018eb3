/*
 * Takes a path through the whole shoot: a new engine run, the content shown in it, animator cues,
 * time played, then a capture for each moment and view. The public Photograph repeats this for
 * each trigger, so no strip starts from the pose another left behind. Pictures go to the shared
 * sheet, and errors add up in one count that the command reads at the end.
 */
using System.Globalization;
using Pello.Desktop;
using Pello.Engine.Animation;
using Pello.Engine.Graphics;

namespace Pello.Playtest.Shots;

/// <summary>Plays each piece of content in a run of its own and photographs it.</summary>
internal sealed class Studio(GameWindow window, ContentSource content, ShotRequest request, Sheet sheet)
{
    private static readonly PixelSize ModelSize = new(540, 720);
    private static readonly PixelSize StripSize = new(300, 420);

    public int Errors { get; private set; }

    public void Photograph(string path)
    {
        // With no triggers asked for, DefaultIfEmpty still gives one round, with a null trigger.
        foreach (var trigger in request.Triggers.DefaultIfEmpty())
        {
            try
            {
                using var run = new BareRun(content, Report);
                window.Attach();
                Quality.Level = request.Quality ?? Quality.Level;
                // A fault here, such as an unknown focus name, ends only this round; pictures
                // already on the sheet stay there.
                Photograph(run.Engine, path, trigger);
            }
            catch (Exception fault) when (fault is ContentException or ArgumentException or IOException)
            {
                Report(fault.Message);
            }
        }
    }

    private static void Play(EngineRun run, float seconds)
    {
        // Time passes in whole standard frames, rounded to the nearest, so zero seconds plays
        // nothing.
        for (var left = MathF.Round(seconds / EngineRun.StandardFrame); left > 0; left--)
        {
            run.StepHeadless();
        }
    }

    private void Photograph(EngineRun run, string path, string? trigger)
    {
        var exhibit = Exhibit.Show(path, request.Overrides);
        // For isSitting=1+wave, the parameter is set first, one frame passes, and only then is the
        // trigger wave set, so the animator already has the parameter when the trigger arrives.
        var cues = trigger?.Split('+').ToLookup(cue => cue.Contains('='));
        Cue(cues?[true]);
        run.StepHeadless();
        Cue(cues?[false]);

        Play(run, request.After);
        var size = request.Size
            ?? (exhibit.FillsScreen ? GameWindow.PreferredSize : request.Frames > 1 ? StripSize : ModelSize);
        // The tripod measures the content when it is made, so it must come after the cues and the
        // opening play.
        var tripod = new Tripod(request, exhibit, size);
        for (var frame = 0; frame < request.Frames; frame++)
        {
            // The first moment is taken at once, and later ones after another interval: after 1
            // with every 0.2 gives 1.00, 1.20 and 1.40 s.
            Play(run, frame > 0 ? request.Every : 0);
            foreach (var view in tripod.TakeViews())
            {
                var moment = request.Frames > 1 ? $"{request.After + frame * request.Every:0.00} s" : "";
                sheet.Add(window.Capture(size), $"{trigger ?? exhibit.Name}  {view} {moment}");
            }
        }
    }

    /// <summary>Sets triggers, and parameters written as name=number, on every animator.</summary>
    private void Cue(IEnumerable<string>? cues)
    {
        foreach (var parts in cues?.Select(cue => cue.Split('=')) ?? [])
        {
            var animators = Scenes.FindAll<Animator>().FindAll(animator => animator.HasParameter(parts[0]));
            // The number is tested here so that the Parse below cannot throw halfway through the
            // animators. A bad cue is reported and the rest still go ahead.
            if (animators.Count == 0
                || (parts is [_, var text] && !float.TryParse(text, CultureInfo.InvariantCulture, out _)))
            {
                Report($"No animator takes '{string.Join('=', parts)}'.");
                continue;
            }

            animators.ForEach(parts is [var name, var value]
                ? animator => animator.SetFloat(name, float.Parse(value, CultureInfo.InvariantCulture))
                : animator => animator.SetTrigger(parts[0]));
        }
    }

    private void Report(string error)
    {
        const int MostShown = 20;
        // Counting goes on past the limit, since only the printing stops after 20.
        if (Errors++ < MostShown)
        {
            Console.Error.WriteLine(error);
        }
    }
}
