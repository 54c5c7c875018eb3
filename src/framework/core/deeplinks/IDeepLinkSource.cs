namespace ZarnGames.Framework.DeepLink;

/// <summary>
/// Seam: the links that reach the application while it runs. The one that opened it is <c>App.LaunchUrl</c>.
/// </summary>
public interface IDeepLinkSource
{
    event Action<string> Activated;
}
