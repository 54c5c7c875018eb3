namespace Tavril;

/// <summary>Whether an address that came from outside leads to the backend, and to nowhere else.</summary>
public static class BackendAddress
{
    /// <summary>True for an http or https address on the backend's own scheme, host and port.</summary>
    public static bool IsOwn(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && Uri.TryCreate(BackendSettings.Current.serverUrl, UriKind.Absolute, out var backend)
        && address.Scheme == backend.Scheme
        && string.Equals(address.Host, backend.Host, StringComparison.OrdinalIgnoreCase)
        && address.Port == backend.Port
        && address.UserInfo == "";
}
