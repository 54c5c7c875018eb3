/*
 * Composes the privacy page's address from session data and caller arguments, and hands it to the
 * registered URL opener. Open delegates to OpenCustom, which ends in OpenPage.
 */
using Pello.Engine.Web;
using ZarnGames.Framework;

namespace Tavril;

/// <summary>Opens the backend's privacy page, and its other pages, in the system browser.</summary>
public static class PrivacyWeb
{
    public static void Open(Session session, string? locale, Dictionary<string, string>? args) =>
        OpenCustom(session, locale, null, args);

    public static void OpenCustom(Session session, string? locale, string? baseUrl, Dictionary<string, string>? args)
    {
        var parameters = session.GetParams();
        KeyValuePair<string, string>[] known =
        [
            new("token", session.GetAccessToken().Token),
            new("appId", parameters.ClientId),
            new("locale", DeviceInfo.LocaleOr(locale)),
        ];
        // Only the three known pairs are dropped when empty; the caller's pairs are appended
        // unfiltered, and one with a known name does not replace it.
        var query = HttpBody.EncodePairs(known.Where(pair => pair.Value != "").Concat(args ?? []));
        // The path brings its own leading slash, so baseUrl should end without one.
        OpenPage($"{(string.IsNullOrEmpty(baseUrl) ? parameters.ServerUrl : baseUrl)}/privacyweb/index.html?{query}");
    }

    /// <summary>Does nothing for an empty address.</summary>
    public static void OpenPage(string url)
    {
        if (url != "")
        {
            Seams.Get<IUrlOpener>().Open(WebHosts.Resolve(url));
        }
    }
}
