namespace ZarnGames.SaveSystem;

/// <summary>
/// The save file on disk. It is replaced in one step, keeping the copy it replaced, and one that cannot be read is
/// never written over: it is set aside, and the game goes on from the last good copy.
/// </summary>
internal sealed class SaveFile(string path)
{
    private bool isUnreadable;

    /// <summary>Where the last good copy is kept.</summary>
    public string PreviousPath => AtomicFile.PreviousOf(path);

    /// <summary>The file's content, which is empty when there is no file; null when it cannot be read.</summary>
    /// <param name="serializer">The form of the file.</param>
    /// <param name="fallsBack">Whether an unreadable file gives way to its last good copy.</param>
    public SaveService.SaveData? Read(ISaveSerializer serializer, bool fallsBack = true)
    {
        isUnreadable = false;
        TrySweep();
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            var data = serializer.Decode(File.ReadAllBytes(path));
            Log.Info("Reading save data from disk...");
            return data;
        }
        catch (Exception exception)
        {
            Log.Info($"Reading error: {exception.Message}");
            isUnreadable = true;
            TrySetAside();
            return fallsBack ? ReadPrevious(serializer) : null;
        }
    }

    /// <summary>Returns whether the file now holds the data.</summary>
    public bool Write(SaveService.SaveData data, ISaveSerializer serializer)
    {
        try
        {
            SetAsideIfUnreadable();
            AtomicFile.Write(path, serializer.Encode(data), keepsPrevious: true);
            Log.Info("Writing save data to disk...");
            return true;
        }
        catch (Exception exception)
        {
            Log.Info($"Writing error: {exception.Message}");
            return false;
        }
    }

    private SaveService.SaveData? ReadPrevious(ISaveSerializer serializer)
    {
        try
        {
            if (!File.Exists(PreviousPath))
            {
                Log.Warning("The save cannot be read and there is no earlier copy: the game starts afresh.");
                return null;
            }

            var data = serializer.Decode(File.ReadAllBytes(PreviousPath));
            Log.Warning(
                $"The save cannot be read; the game goes on from its last good copy, of {File.GetLastWriteTimeUtc(PreviousPath):u}.");
            return data;
        }
        catch (Exception exception)
        {
            Log.Warning($"The save cannot be read, nor its last copy ({exception.Message}): the game starts afresh.");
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

    private void TrySetAside()
    {
        try
        {
            SetAsideIfUnreadable();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unreadable save cannot be moved aside yet: {exception.Message}");
        }
    }

    private void SetAsideIfUnreadable()
    {
        if (isUnreadable && File.Exists(path))
        {
            Log.Info($"The unreadable save is kept as {AtomicFile.KeepAside(path)}");
        }

        isUnreadable = false;
    }
}
