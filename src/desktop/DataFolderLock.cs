namespace Pello.Desktop;

/// <summary>
/// Makes sure that a data folder can be written, and keeps other copies of the game out of it. The system lets go of
/// the lock when the process ends, however it ends.
/// </summary>
public static class DataFolderLock
{
    private const string FileName = "running.lock";

    /// <exception cref="StartupException">The folder cannot be written, or is in use.</exception>
    public static IDisposable Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"The data folder '{folder}' cannot be written: {fault.Message}", fault);
        }

        try
        {
            return File.Open(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Another copy of the game is using the data folder '{folder}'.", fault);
        }
    }
}
