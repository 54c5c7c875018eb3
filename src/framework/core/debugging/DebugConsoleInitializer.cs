namespace ZarnGames.Framework;

/// <summary>Hands option containers to the debug console. Only development runs have one.</summary>
public static class DebugConsoleInitializer
{
    /// <summary>Registers the framework's own options; the host calls it once, before the first scene.</summary>
    public static void Initialize()
    {
        Register(GameDebugOptions.Instance);
        Register(ZarnFrameworkDebugOptions.Instance);
    }

    public static void Register(object container) => Seams.Find<IDebugConsole>()?.AddContainer(container);

    public static void Unregister(object container) => Seams.Find<IDebugConsole>()?.RemoveContainer(container);
}
