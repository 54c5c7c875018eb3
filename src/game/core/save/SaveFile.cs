namespace ZarnGames.SaveSystem;

/// <summary>
/// The save file on disk. It is replaced in one step, keeping the copy it replaced, and one that cannot be used is
/// never written over, nor let into the place of that last good copy: it is set aside as ".damaged", and the game goes
/// on from the last good copy, or afresh when there is none.
/// </summary>
internal sealed class SaveFile(string path)
{
    /// <summary>The largest save that is read: a whole season with everything bought is some tens of kilobytes.</summary>
    public const long LargestSize = 8 * 1024 * 1024;

    private bool isUnusable;
    private bool isFromPrevious;
    private SaveService.SaveData previous = [];

    /// <summary>The name that warnings give the file.</summary>
    public string Name => Path.GetFileName(path);

    /// <summary>Where the last good copy is kept.</summary>
    public string PreviousPath => AtomicFile.PreviousOf(path);

    /// <summary>The file's content, which is empty when there is no file; null when it cannot be used.</summary>
    /// <param name="serializer">The form of the file.</param>
    /// <param name="fallsBack">Whether an unusable file gives way to its last good copy.</param>
    public SaveService.SaveData? Read(ISaveSerializer serializer, bool fallsBack = true)
    {
        isUnusable = isFromPrevious = false;
        previous = [];
        TrySweep();
        if (!Path.Exists(path))
        {
            return [];
        }

        try
        {
            var data = Decode(path, serializer);
            Log.Info("Reading save data from disk...");
            previous = ReadLastCopy(serializer);
            return data;
        }
        catch (Exception exception) when (IsUnusable(exception))
        {
            Log.Info($"Reading error: {exception.Message}");
            isUnusable = true;
            var aside = TrySetAside();
            if (!fallsBack)
            {
                Log.Warning($"{Name} cannot be used ({exception.Message}); {aside}, and the game goes on with what it has.");
                return null;
            }

            return ReadPrevious(serializer, $"{Name} cannot be used ({exception.Message}); {aside}");
        }
    }

    /// <summary>
    /// The value that the last good copy held for <paramref name="key"/> when the file was read, for a value of the
    /// file that is refused; null when there is none, or when the file's content came from that copy already. It is
    /// read with the file, since a write before the refusal makes the file itself the last copy.
    /// </summary>
    public object? PreviousValue(string key) => isFromPrevious ? null : previous.GetValueOrDefault(key);

    /// <summary>
    /// Says that a value of the file was refused: the file is set aside before the next write, so that it never takes
    /// the place of the last good copy.
    /// </summary>
    public void MarkRefused() => isUnusable = true;

    /// <summary>Writes the data; returns null when the file now holds it, and otherwise why it does not.</summary>
    public string? Write(SaveService.SaveData data, ISaveSerializer serializer)
    {
        try
        {
            isUnusable |= Directory.Exists(path);
            SetAsideIfUnusable();
            if (Directory.Exists(PreviousPath))
            {
                Log.Warning($"A folder stands where the last good copy of {Name} belongs; it is kept as {Aside(PreviousPath)}.");
            }

            AtomicFile.Write(path, serializer.Encode(data), keepsPrevious: true);
            Log.Info("Writing save data to disk...");
            return null;
        }
        catch (Exception exception)
        {
            return exception.Message;
        }
    }

    private static bool IsUnusable(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException
            or ArgumentException or FormatException or OverflowException or NotSupportedException;

    /// <summary>The whole save of a file, or an exception that says why the file cannot be used.</summary>
    private static SaveService.SaveData Decode(string file, ISaveSerializer serializer)
    {
        if (Directory.Exists(file))
        {
            throw new InvalidDataException("a folder stands in its place");
        }

        var size = new FileInfo(file).Length;
        if (size > LargestSize)
        {
            throw new InvalidDataException($"it is {size} bytes, more than a save can be");
        }

        var data = serializer.Decode(File.ReadAllBytes(file));
        return data.Count > 0 ? data : throw new InvalidDataException("it holds nothing");
    }

    /// <summary>The last good copy beside a file that could be read; one that cannot be used is moved aside.</summary>
    private SaveService.SaveData ReadLastCopy(ISaveSerializer serializer)
    {
        try
        {
            return File.Exists(PreviousPath) ? Decode(PreviousPath, serializer) : [];
        }
        catch (Exception exception) when (IsUnusable(exception))
        {
            Log.Warning($"The last good copy of {Name} cannot be used ({exception.Message}); it {AtomicFile.TryKeepAside(PreviousPath)}.");
            return [];
        }
    }

    private SaveService.SaveData? ReadPrevious(ISaveSerializer serializer, string fault)
    {
        if (!Path.Exists(PreviousPath))
        {
            Log.Warning($"{fault}, and with no earlier copy the game starts afresh.");
            return null;
        }

        try
        {
            var data = Decode(PreviousPath, serializer);
            isFromPrevious = true;
            Log.Warning($"{fault}, and the game goes on from its last good copy, of {File.GetLastWriteTimeUtc(PreviousPath):u}.");
            return data;
        }
        catch (Exception exception) when (IsUnusable(exception))
        {
            Log.Warning(
                $"{fault}, nor can its last copy ({exception.Message}), which {AtomicFile.TryKeepAside(PreviousPath)}: the game starts afresh.");
            return null;
        }
    }

    private void TrySweep()
    {
        try
        {
            AtomicFile.SweepLeftovers(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"What an interrupted save left behind cannot be cleared: {exception.Message}");
        }
    }

    /// <summary>Sets the unusable file aside now if it can be, and says where it is.</summary>
    private string TrySetAside()
    {
        try
        {
            return SetAsideIfUnusable() is { } aside ? $"it is kept as {aside}" : "it is gone";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"it stays where it is until it can be moved aside ({exception.Message})";
        }
    }

    private string? SetAsideIfUnusable()
    {
        string? aside = null;
        if (isUnusable && Path.Exists(path))
        {
            aside = Aside(path);
            Log.Info($"The unusable save is kept as {aside}");
        }

        isUnusable = false;
        return aside;
    }

    private static string Aside(string file) => Path.GetFileName(AtomicFile.KeepAside(file));
}
