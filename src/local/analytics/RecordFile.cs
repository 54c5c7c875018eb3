/*
 * Serializes each record with its UTC time and kind onto a line of its own, and leaves size limits
 * and write failures to the rolling file.
 */
using System.Text.Json;
using ZarnGames.Framework;

namespace Pello.Local.Analytics;

/// <summary>A <see cref="RollingFile"/> of JSON lines in the data folder.</summary>
public sealed class RecordFile(string name, long limit = RollingFile.DefaultLimit)
{
    public string FilePath { get; } = Path.Combine(App.DataFolder, "records", $"{name}.jsonl");

    public void Append(string kind, object details)
    {
        var line = JsonSerializer.Serialize(new { time = Time.UtcNow, kind, details }, JsonText.WithoutNulls) + "\n";
        new RollingFile(FilePath, limit).Append(line);
    }
}
