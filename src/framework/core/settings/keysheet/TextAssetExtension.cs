namespace ZarnGames.Framework;

/// <summary>Reads comma-separated text. There is no quoting: a comma always separates cells.</summary>
public static class TextAssetExtension
{
    /// <summary>The cells by line, as many in each as the first line has.</summary>
    /// <exception cref="FormatException">A line has fewer cells than the first.</exception>
    public static string[][] CreateCsvMatrix(this TextAsset? textAsset)
    {
        if (textAsset == null)
        {
            Log.Error("CSV File is null.");
            return [];
        }

        // A final line feed ends the last line and does not start another.
        var lines = (textAsset.Text.EndsWith('\n') ? textAsset.Text[..^1] : textAsset.Text).Split('\n');
        var columns = lines[0].Split(',').Length;
        return [.. lines.Select((line, index) => line.Split(',') is var cells && cells.Length >= columns
            ? cells[..columns]
            : throw new FormatException($"Line {index + 1} has {cells.Length} cells, but the header has {columns}."))];
    }
}
