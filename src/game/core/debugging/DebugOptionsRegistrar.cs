using ZarnGames.Framework;

namespace ZarnGames;

/// <summary>Offers the game's options to the debug console, which only development runs have.</summary>
public sealed class DebugOptionsRegistrar : Behaviour
{
    private object[] containers = [];

    protected override void OnEnable()
    {
        containers =
        [
            StandardSetupDebugOptions.Instance,
            new ScoreDebugOptions(),
            new FingerControllerDebugOptions(),
            new LiveStreamDebugOptions(),
        ];
        Array.ForEach(containers, DebugConsoleInitializer.Register);
    }

    protected override void OnDisable() => Array.ForEach(containers, DebugConsoleInitializer.Unregister);
}
