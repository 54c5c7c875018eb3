using Newtonsoft.Json;

namespace Pello.Local.Analytics;

/// <summary>A <see cref="RollingFile"/> of JSON lines in the data folder.</summary>
public sealed class RecordFile(string name, long limit = RollingFile.DefaultLimit)
{
    private static readonly JsonSerializerSettings Format = new() { NullValueHandling = NullValueHandling.Ignore };

    public string FilePath { get; } = Path.Combine(App.DataFolder, "records", $"{name}.jsonl");

    public void Append(string kind, object details)
    {
        var line = JsonConvert.SerializeObject(new { time = Time.UtcNow, kind, details }, Format) + "\n";
        new RollingFile(FilePath, limit).Append(line);
    }
}
