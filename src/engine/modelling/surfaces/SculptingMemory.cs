namespace Pello.Engine.Modelling;

/// <summary>
/// What sculpting holds outside the collector's heap at this moment, in its largest temporaries, so that a measure of
/// memory can name it rather than count it with the libraries and the driver. Memory is the process's, whatever run
/// asks, so the count is too.
/// </summary>
public static class SculptingMemory
{
    private static long held;

    public static long Bytes => Interlocked.Read(ref held);

    internal static void Add(long bytes) => Interlocked.Add(ref held, bytes);
}
