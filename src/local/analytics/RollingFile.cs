namespace Pello.Local.Analytics;

/// <summary>
/// A file of lines. When it is full it replaces its one predecessor, so that the two never take much more than twice
/// the limit. Lines that cannot be written are dropped.
/// </summary>
public sealed class RollingFile(string path, long limit = RollingFile.DefaultLimit)
{
    public const long DefaultLimit = 256 * 1024;

    public void Append(string lines)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                file.Directory!.Create();
            }
            else if (file.Length + lines.Length > limit)
            {
                file.MoveTo(Path.ChangeExtension(path, "old.jsonl"), overwrite: true);
            }

            File.AppendAllText(path, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk is the save file's to report; these records are not worth a message each.
        }
    }
}
