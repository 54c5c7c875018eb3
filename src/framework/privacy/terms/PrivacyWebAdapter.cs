/*
 * Forwards to the backend's PrivacyWeb, unwrapping the session adapter first so that callers can
 * depend on the interface and need not handle the backend's session type. OpenCustom differs from
 * Open only in passing on a base URL as well.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IPrivacyWebAdapter
{
    void Open(ISessionAdapter session, string? locale, Dictionary<string, string>? args);

    void OpenCustom(ISessionAdapter session, string? locale, string? baseUrl, Dictionary<string, string>? args);
}

/// <summary>Opens the backend's privacy page for a session.</summary>
public sealed class PrivacyWebAdapter : IPrivacyWebAdapter
{
    public void Open(ISessionAdapter session, string? locale, Dictionary<string, string>? args) =>
        PrivacyWeb.Open(session.GetAdaptee(), locale, args);

    public void OpenCustom(
        ISessionAdapter session, string? locale, string? baseUrl, Dictionary<string, string>? args) =>
        PrivacyWeb.OpenCustom(session.GetAdaptee(), locale, baseUrl, args);
}
