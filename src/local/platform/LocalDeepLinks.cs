using ZarnGames.Framework.DeepLink;

namespace Pello.Local.Platform;

/// <summary>Links that arrive while the game runs, which on a desktop only the debug console sends.</summary>
public sealed class LocalDeepLinks : IDeepLinkSource
{
    public event Action<string>? Activated;

    public void Activate(string url) => Activated?.Invoke(url);
}
