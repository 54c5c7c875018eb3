using System.Diagnostics.CodeAnalysis;

namespace ZarnGames.Framework.DeepLink;

/// <summary>Keeps the last link that opened or reached the application, and reports each one to analytics.</summary>
public sealed class DeepLinkService : IDisposable
{
    public const string TAG = "DeepLink";

    private IDeepLinkSource? source;

    public string ActiveDeeplinkURL => ActiveDeepLinkData?.Uri.AbsoluteUri ?? "[none]";

    public DeepLinkData? ActiveDeepLinkData { get; private set; }

    /// <summary>Runs for every link that could be parsed.</summary>
    public Action<DeepLinkData>? DeepLinkAction { get; set; }

    public static bool TryParseUrl(string url, [NotNullWhen(true)] out DeepLinkData? data)
    {
        // Off Windows a rooted path would pass for the address of a file.
        if (url.StartsWith('/') || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            DebugLog($"Failed to parse url: {url}");
            data = null;
            return false;
        }

        data = new DeepLinkData(uri);
        foreach (var (name, value) in ParseQuery(uri.Query))
        {
            data.AddParam(name, value, overrideExisting: false);
        }

        DebugLog(data.ToString());
        return true;
    }

    /// <summary>
    /// Keeps the first value of each name, in any letter case, and drops pieces that are not one pair.
    /// </summary>
    public static Dictionary<string, string> ParseQuery(string query) => query
        .TrimStart('?')
        .Split('&', StringSplitOptions.RemoveEmptyEntries)
        .Select(piece => piece.Split('='))
        .Where(pair => pair.Length == 2)
        .DistinctBy(pair => pair[0], StringComparer.OrdinalIgnoreCase)
        .ToDictionary(pair => pair[0], pair => Uri.UnescapeDataString(pair[1]));

    public void Init()
    {
        source = Seams.Get<IDeepLinkSource>();
        source.Activated += OnDeepLinkActivated;
        if (!string.IsNullOrEmpty(App.LaunchUrl))
        {
            OnDeepLinkActivated(App.LaunchUrl);
        }

        DebugLog("Initialize");
    }

    public void OnDeepLinkActivated(string url)
    {
        if (!TryParseUrl(url, out var data))
        {
            DebugLog($"Fail: {url}");
            return;
        }

        ActiveDeepLinkData = data;
        DeepLinkAction?.Invoke(data);
        ZarnFramework.TrackEvent("deep_link_activate", new Dictionary<string, object> { ["dl_url"] = url });
        DebugLog($"Success: {url}");
    }

    public void Dispose() => source?.Activated -= OnDeepLinkActivated;

    private static void DebugLog(string message) => ZarnLog.Log(TAG, message);
}

/// <summary>Binds the deep-link service.</summary>
public sealed class DeepLinkInstaller : IInstaller
{
    public void InstallBindings(ServiceContainer container) => container.Single<DeepLinkService>();
}
