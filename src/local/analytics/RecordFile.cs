using Newtonsoft.Json;

namespace Pello.Local.Analytics;

/// <summary>
/// A file of JSON lines in the data folder. When it is full it replaces its one predecessor, so that the two never
/// take more than twice the limit. A record that cannot be written is dropped.
/// </summary>
public sealed class RecordFile(string name, long limit = 256 * 1024)
{
    private static readonly JsonSerializerSettings Format = new() { NullValueHandling = NullValueHandling.Ignore };

    public string FilePath { get; } = Path.Combine(App.DataFolder, "records", $"{name}.jsonl");

    public void Append(string kind, object details)
    {
        var line = JsonConvert.SerializeObject(new { time = Time.UtcNow, kind, details }, Format) + "\n";
        try
        {
            var file = new FileInfo(FilePath);
            if (!file.Exists)
            {
                file.Directory!.Create();
            }
            else if (file.Length + line.Length > limit)
            {
                file.MoveTo(Path.ChangeExtension(FilePath, "old.jsonl"), overwrite: true);
            }

            File.AppendAllText(FilePath, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk is the save file's to report; these records are not worth a message each.
        }
    }
}
