namespace ZarnGames.SaveSystem;

/// <summary>
/// The save file on disk. It is replaced in one step, and one that cannot be read is never written over.
/// </summary>
internal sealed class SaveFile(string path)
{
    private bool isUnreadable;

    /// <summary>The file's content, which is empty when there is no file; null when it cannot be read.</summary>
    public SaveService.SaveData? Read(ISaveSerializer serializer)
    {
        isUnreadable = false;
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
            return null;
        }
    }

    /// <summary>Returns whether the file now holds the data.</summary>
    public bool Write(SaveService.SaveData data, ISaveSerializer serializer)
    {
        try
        {
            SetAsideIfUnreadable();
            AtomicFile.Write(path, serializer.Encode(data));
            Log.Info("Writing save data to disk...");
            return true;
        }
        catch (Exception exception)
        {
            Log.Info($"Writing error: {exception.Message}");
            return false;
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
