using System.Text;

namespace Pello.Engine;

/// <summary>Replaces files so that a kill at any moment leaves either the old contents or the new.</summary>
public static class AtomicFile
{
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Where <see cref="Write(string, ReadOnlySpan{byte}, bool, bool)"/> keeps the copy that it replaced.</summary>
    public static string PreviousOf(string path) => path + ".previous";

    /// <summary>Writes the file, readable by its owner only, and makes its folder when needed.</summary>
    /// <param name="path">The file.</param>
    /// <param name="bytes">Its whole new content.</param>
    /// <param name="keepsPrevious">
    /// Whether the file that is replaced is kept at <see cref="PreviousOf"/>: a last good copy for the day the file
    /// is damaged by something other than the game.
    /// </param>
    /// <param name="waitsForDisk">
    /// Whether the new content is on the disk itself before the file is replaced. Only a file that is checked when
    /// read, and made again when damaged, can do without.
    /// </param>
    public static void Write(
        string path, ReadOnlySpan<byte> bytes, bool keepsPrevious = false, bool waitsForDisk = true) =>
        Write(path, bytes, static (stream, content) => stream.Write(content), keepsPrevious, waitsForDisk);

    /// <summary>
    /// Writes the file as <see cref="Write(string, ReadOnlySpan{byte}, bool, bool)"/> does, with what
    /// <paramref name="write"/> writes straight into it rather than content made beforehand.
    /// </summary>
    public static void Write(string path, Action<Stream> write, bool waitsForDisk = true) =>
        Write(path, write, static (stream, writer) => writer(stream), keepsPrevious: false, waitsForDisk);

    private static void Write<TContent>(
        string path, TContent content, Action<Stream, TContent> write, bool keepsPrevious, bool waitsForDisk)
        where TContent : allows ref struct
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, options))
            {
                write(stream, content);
                stream.Flush(flushToDisk: waitsForDisk);
            }

            if (keepsPrevious && File.Exists(path))
            {
                // Copied, not moved, so that the file itself is never missing.
                var copy = $"{PreviousOf(path)}.{Guid.NewGuid():N}.tmp";
                try
                {
                    File.Copy(path, copy);
                    File.Move(copy, PreviousOf(path), overwrite: true);
                }
                finally
                {
                    File.Delete(copy);
                }
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>Deletes what writes of the file left behind when the game was killed in the middle of one.</summary>
    public static void SweepLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return;
        }

        var name = Path.GetFileName(path);
        foreach (var leftover in Directory.GetFiles(folder, "*.tmp"))
        {
            var leftoverName = Path.GetFileName(leftover);
            if (leftoverName.StartsWith(name + ".", StringComparison.Ordinal) && IsOwnTemporary(leftoverName, name))
            {
                File.Delete(leftover);
            }
        }
    }

    /// <summary>
    /// Moves an unusable file, or a folder that stands where the file belongs, to a name that no earlier one has taken,
    /// and returns that name.
    /// </summary>
    public static string KeepAside(string path)
    {
        var aside = path + ".damaged";
        for (var number = 2; Path.Exists(aside); number++)
        {
            aside = $"{path}.damaged-{number}";
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        return aside;
    }

    /// <summary>
    /// <see cref="KeepAside"/>, for a warning: says "is kept as NAME.damaged", or, when the file cannot be moved, that it
    /// stays where it is and why.
    /// </summary>
    public static string TryKeepAside(string path)
    {
        try
        {
            return $"is kept as {Path.GetFileName(KeepAside(path))}";
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return $"stays where it is ({fault.Message})";
        }
    }

    // "Save.dat.0123….tmp" or "Save.dat.previous.0123….tmp", and not the file of another name that begins alike.
    private static bool IsOwnTemporary(string leftover, string name)
    {
        var middle = leftover[(name.Length + 1)..^".tmp".Length];
        if (middle.StartsWith("previous.", StringComparison.Ordinal))
        {
            middle = middle["previous.".Length..];
        }

        return middle.Length == 32 && Guid.TryParseExact(middle, "N", out _);
    }
}
