namespace Pello.Local.Backend;

/// <summary>
/// How the local backend treats a file of its own that it cannot use: the file, or a folder in its place, is moved
/// aside as ".damaged" (numbered when one is there already), and named in one warning.
/// </summary>
internal static class ServerFiles
{
    /// <summary>Clears a file out of the place of a folder, and returns the folder.</summary>
    public static string Folder(string path)
    {
        if (File.Exists(path))
        {
            var aside = AtomicFile.KeepAside(path);
            Log.Warning($"A file stands where the backend's folder {path} belongs; it is kept as {aside}.");
        }

        return path;
    }

    /// <summary>Clears a folder out of the place of a file, so that the file can be read and written again.</summary>
    /// <returns>Whether a file, and no folder, may stand at the path now.</returns>
    public static bool ClearFolderFrom(string path)
    {
        if (!Directory.Exists(path))
        {
            return true;
        }

        try
        {
            var aside = AtomicFile.KeepAside(path);
            Log.Warning($"A folder stands where the backend's {path} belongs; it is kept as {aside}.");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A folder stands where the backend's {path} belongs, and cannot be moved: {error.Message}");
            return false;
        }
    }
}
