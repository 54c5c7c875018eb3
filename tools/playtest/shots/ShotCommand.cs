/*
 * Turns the command line into a ShotRequest, photographs each named piece of content with it and
 * writes the results to one PNG. Run opens a hidden window, gives it to a Studio together with an
 * empty Sheet, and calls the Studio once per path. The Studio fills the sheet and counts errors as
 * it goes, so the sheet is saved only after the last path. The exit code is 0 only when no error
 * was counted.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Pello.Desktop;

namespace Pello.Playtest.Shots;

/// <summary>The verb that photographs content, for artists and animators to look at.</summary>
internal sealed class ShotCommand : Command
{
    private readonly Argument<string[]> paths = new("content")
    {
        Description = "Templates, scenes, meshes or pictures, by content path or file name.",
        Arity = ArgumentArity.OneOrMore,
    };

    private readonly Option<FileInfo> output = new("--out") { Description = "The PNG to write.", Required = true };
    private readonly Option<float[]> size = Numbers("--size", "Of one picture: 540x960.", count: 2);
    private readonly Option<float[]> views = Numbers("--views", "Degrees round from its front: 0,90,180.");
    private readonly Option<float> pitch = Number("--pitch", "Degrees above the subject.", 12f);
    private readonly Option<float[]> camera = Numbers("--camera", "Where the camera stands: x,y,z.", count: 3);
    private readonly Option<float[]> lookAt = Numbers("--look-at", "What that camera looks at: x,y,z.", count: 3);
    private readonly Option<float?> fov = new("--fov") { Description = "The vertical field of view." };
    private readonly Option<string> focus = new("--focus") { Description = "The name of an object or bone to frame." };
    private readonly Option<float> zoom = Number("--zoom", "Moves a framing camera this many times closer.", 1f);
    private readonly Option<float> after = Number("--after", "Seconds to play before the first picture.", 0f);
    private readonly Option<int> frames = Number("--frames", "Makes a strip of this many moments.", 1);
    private readonly Option<float> every = Number("--every", "Seconds between those moments.", 0.2f);
    private readonly Option<string[]> triggers = new("--trigger")
    {
        Description = "Set on all animators; one strip each. Joins parameters too: isSitting=1+wave.",
    };

    private readonly Option<string[]> overrides = new("--set") { Description = "A line of YAML laid over the template." };
    private readonly Option<bool> noFloor = new("--no-floor") { Description = "Leaves out the studio's floor." };
    private readonly Option<int?> quality = new("--quality") { Description = "The quality level, from 0." };
    private readonly Option<int?> columns = new("--columns") { Description = "Pictures in a row of the sheet." };
    private readonly Option<DirectoryInfo> extraContent = BareRun.ExtraContentOption();

    public ShotCommand() : base("shot", "Photographs content onto one sheet.")
    {
        Add(paths);
        Option[] options =
        [
            output, size, views, pitch, camera, lookAt, fov, focus, zoom, after, frames, every, triggers, overrides,
            noFloor, quality, columns, extraContent,
        ];
        Array.ForEach(options, Add);
        SetAction(Run);
    }

    /// <summary>
    /// The standard value is what GetValue returns when the option is absent. Options made without
    /// one give null there, which leaves the choice to the Studio and the Tripod.
    /// </summary>
    private static Option<T> Number<T>(string name, string description, T standard) =>
        new(name) { Description = description, DefaultValueFactory = _ => standard };

    /// <summary>
    /// A whole list is one token, such as 0,90,180, hence the arity of exactly one; ParseNumbers
    /// relies on it when it reads the first token.
    /// </summary>
    private static Option<float[]> Numbers(string name, string description, int? count = null) => new(name)
    {
        Description = description,
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = result => ParseNumbers(result, name, count),
    };

    /// <summary>
    /// Splits on both commas and x, so 540x960 and 540,960 each give [540, 960]. The invariant
    /// culture keeps the point as the decimal mark on every machine.
    /// </summary>
    private static float[] ParseNumbers(ArgumentResult result, string name, int? count)
    {
        // Text that is no number becomes NaN, so the single finiteness test below catches it along
        // with infinities and empty pieces, as in 1,,3.
        var numbers = Array.ConvertAll(
            result.Tokens[0].Value.Split(',', 'x'),
            text => float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : float.NaN);
        // Without a count the length is compared with itself, so a list of any length passes. With
        // count 3, the text 1,2 is refused.
        if (!numbers.All(float.IsFinite) || numbers.Length != (count ?? numbers.Length))
        {
            result.AddError($"{name} takes {count?.ToString(CultureInfo.InvariantCulture) ?? "a list of"} numbers.");
        }

        return numbers;
    }

    private int Run(ParseResult line)
    {
        var request = Read(line);
        var sheet = new Sheet();
        try
        {
            using var window = GameWindow.Open("playtest", hidden: true);
            // The window, the request and the sheet are shared by all paths, while the Studio
            // starts a new engine run for each path and trigger.
            var studio = new Studio(window, BareRun.ContentWith(line.GetValue(extraContent)), request, sheet);
            foreach (var path in line.GetRequiredValue(paths))
            {
                studio.Photograph(path);
            }

            var file = line.GetRequiredValue(output);
            // Columns given by the user win. Otherwise a strip's number of moments sets the row
            // length, so with one view each strip fills one row; for still pictures null lets the
            // sheet fit its preferred width.
            sheet.Save(file, line.GetValue(columns) ?? (request.Frames > 1 ? request.Frames : null));
            Console.WriteLine($"shot: {sheet.Count} pictures in {file}, {studio.Errors} errors");
            // Content that failed does not stop the others or the saving of the sheet, so the exit
            // code is what tells a script that something went wrong.
            return studio.Errors == 0 ? 0 : 1;
        }
        catch (StartupException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    /// <summary>
    /// An option left out becomes null or an empty array here, and the length patterns treat both
    /// as not given. Commas separate strips while plus signs stay for the Studio to split:
    /// isSitting=1+wave,jump gives two entries, isSitting=1+wave and jump.
    /// </summary>
    private ShotRequest Read(ParseResult line) => new()
    {
        Size = line.GetValue(size) is [var width, var height] ? PixelSize.Of(new Vector2(width, height)) : null,
        Yaws = line.GetValue(views) ?? [],
        Pitch = line.GetValue(pitch),
        Camera = line.GetValue(camera) is { Length: > 0 } place ? new Vector3(place) : null,
        LookAt = line.GetValue(lookAt) is { Length: > 0 } target ? new Vector3(target) : null,
        FieldOfView = line.GetValue(fov),
        Focus = line.GetValue(focus),
        Zoom = line.GetValue(zoom),
        After = line.GetValue(after),
        Frames = line.GetValue(frames),
        Every = line.GetValue(every),
        Triggers = [.. (line.GetValue(triggers) ?? []).SelectMany(names => names.Split(','))],
        Overrides = line.GetValue(overrides) ?? [],
        Floor = !line.GetValue(noFloor),
        Quality = line.GetValue(quality),
    };
}
