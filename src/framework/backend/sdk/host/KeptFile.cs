using System.IO.Compression;
using System.Text;

namespace Tavril;

/// <summary>
/// Reads the SDK's own gzip files with care: one that cannot be used, or a folder in its place, is moved aside as
/// ".damaged" (numbered when one is there already), and its last good copy is read in its place when there is one.
/// </summary>
internal static class KeptFile
{
    /// <summary>The most text that one of the SDK's files may hold once unpacked.</summary>
    public const int LargestText = 16 * 1024 * 1024;

    /// <summary>
    /// The text of the file, or of its last good copy, that <paramref name="read"/> accepts; null when neither is
    /// there or usable. Everything that fails is kept aside and named in one warning.
    /// </summary>
    /// <param name="path">The file.</param>
    /// <param name="read">Turns the text into what it holds, throwing for one that is unusable.</param>
    /// <param name="afresh">What the warning says is done when there is no good copy.</param>
    public static T? Read<T>(string path, Func<string, T> read, string afresh) where T : class
    {
        if (!Path.Exists(path))
        {
            return null;
        }

        if (TryRead(path, read, out var result, out var problem))
        {
            return result;
        }

        var name = Path.GetFileName(path);
        var aside = Path.GetFileName(AtomicFile.KeepAside(path));
        var previous = AtomicFile.PreviousOf(path);
        if (File.Exists(previous) && TryRead(previous, read, out result, out _))
        {
            Log.Warning($"{name} cannot be read ({problem}); it is kept as {aside}, and its last good copy is used.");
            return result;
        }

        Log.Warning($"{name} cannot be read ({problem}) and has no good copy; it is kept as {aside}, and {afresh}.");
        return null;
    }

    private static bool TryRead<T>(string path, Func<string, T> read, out T? result, out string? problem)
    {
        (result, problem) = (default, null);
        try
        {
            if (Directory.Exists(path))
            {
                problem = "a folder stands in its place";
                return false;
            }

            result = read(Unpack(path));
            return true;
        }
        catch (Exception error)
        {
            problem = error.Message;
            return false;
        }
    }

    private static string Unpack(string path)
    {
        using var reader = new StreamReader(
            new GZipStream(File.OpenRead(path), CompressionMode.Decompress), Encoding.UTF8, false);
        var buffer = new char[LargestText + 1];
        var length = reader.ReadBlock(buffer, 0, buffer.Length);
        return length > LargestText
            ? throw new InvalidDataException($"It holds more than its limit of {LargestText / (1024 * 1024)} MB")
            : new string(buffer, 0, length);
    }
}
