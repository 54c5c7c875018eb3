namespace Pello.Local.Backend;

/// <summary>
/// How the local backend treats a file of its own that it cannot use: the file, or a folder in its place, is moved
/// aside as ".damaged" (numbered when one is there already), and named in one warning.
/// </summary>
internal static class ServerFiles
{
    /// <summary>Moves what stands at <paramref name="path"/> out of the way, and returns where it went.</summary>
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

    /// <summary>Clears a file out of the place of a folder, and returns the folder.</summary>
    public static string Folder(string path)
    {
        if (File.Exists(path))
        {
            Log.Warning($"A file stands where the backend's folder {path} belongs; it is kept as {KeepAside(path)}.");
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
            Log.Warning($"A folder stands where the backend's {path} belongs; it is kept as {KeepAside(path)}.");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A folder stands where the backend's {path} belongs, and cannot be moved: {error.Message}");
            return false;
        }
    }
}
