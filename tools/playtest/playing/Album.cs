using System.Runtime.InteropServices;
using Pello.Desktop;
using Pello.Playtest.Shots;

namespace Pello.Playtest.Playing;

/// <summary>
/// Saves screenshots, named by chapter and moment, and contact sheets of them. Without a folder it does nothing.
/// </summary>
public sealed class Album(DirectoryInfo? folder, GameWindow? window)
{
    /// <summary>The moment of a picture taken by the clock, which may well fall into a fade.</summary>
    private const string Passing = "scene";

    private const int FewestColors = 64;
    private const int SheetColumns = 7;
    private const int SheetCells = 21;
    private const float SheetScale = 0.52f;

    private Sheet sheet = new();
    private int pictures;
    private int sheets;
    private float lastTaken;

    /// <summary>What the pictures are filed under: the level being played.</summary>
    public string Chapter
    {
        get;
        set
        {
            if (field != value)
            {
                Close();
                (field, pictures, sheets) = (value, 0, 0);
            }
        }
    } = "00-launch";

    public void Take(string moment)
    {
        if (folder is null || window is null)
        {
            return;
        }

        var name = $"{++pictures:00}-{moment}";
        lastTaken = Time.UnscaledNow;
        var picture = window.Capture(GameWindow.PreferredSize);
        if (moment != Passing && MemoryMarshal.Cast<byte, uint>(picture.Data).ToArray().Distinct().Count() < FewestColors)
        {
            Log.Error($"The picture {name} is blank.");
        }

        Sheet.Save(picture, Path.Combine(folder.FullName, Chapter, $"{name}.png"));
        sheet.Add(window.Capture(GameWindow.PreferredSize.Scaled(SheetScale)), name);
        if (sheet.Count == SheetCells)
        {
            Close();
        }
    }

    internal void TakeEvery(float seconds)
    {
        if (seconds > 0 && MathF.Abs(Time.UnscaledNow - lastTaken) >= seconds)
        {
            Take(Passing);
        }
    }

    internal void Close()
    {
        if (folder is not null && sheet.Count > 0)
        {
            sheet.Save(new FileInfo(Path.Combine(folder.FullName, $"{Chapter}-sheet-{++sheets}.png")), SheetColumns);
            sheet = new Sheet();
        }
    }
}
