/*
 * Carries out one exchange: the addons are asked first, then the request becomes an engine
 * WebRequest and is sent, and the answer becomes an HttpResponse that is logged and shown to the
 * addons. An addon can end the exchange early by returning an answer or by throwing. A transport
 * error becomes a NetworkErrorException, while an HTTP error status is returned like any other
 * answer.
 */
using System.Text;
using System.Text.RegularExpressions;
using Pello.Engine.Web;

namespace Tavril;

/// <summary>The SDK's HTTP client, over the engine's web requests.</summary>
public sealed partial class WebRequestHttpClient(IReadOnlyList<IHttpClientAddon> addons) : IHttpClient
{
    private const string Tag = "HttpClient";
    private const string Hidden = "[hidden]";

    /// <summary>
    /// The rate limiter's table is shared by the whole run, so clients made separately still keep
    /// to the same waiting times.
    /// </summary>
    public WebRequestHttpClient()
        : this([new HttpRateLimiterAddon()])
    {
    }

    public async Task<HttpResponse> SendAsync(
        HttpMethod method, HttpRequest request, HttpClientSettings settings, CancellationToken cancellation)
    {
        foreach (var addon in addons)
        {
            var substitute = await addon.ProcessRequest(request, cancellation);
            // An addon may finish without looking at the token, so cancellation is checked again
            // before anything is sent.
            cancellation.ThrowIfCancellationRequested();
            if (substitute is not null)
            {
                // A substitute skips the sending, the logging and the ProcessResponse of all
                // addons, even those already asked.
                return substitute;
            }
        }

        LogRequest(request, settings);
        var answer = await ToWebRequest(method, request, settings).SendAsync(cancellation);
        if (answer.Error is not null)
        {
            if (answer.IsOverLimit)
            {
                Logger.Warn(Tag, $"{request.Name}: {answer.Error}, so it is refused whole.");
            }

            // The addons' ProcessResponse is not reached from here, so a broken connection neither
            // adds to the rate limiter's count nor clears it.
            throw new NetworkErrorException(answer.Error);
        }

        var response = new HttpResponse(answer.Status, answer.Text);
        foreach (var (name, value) in answer.Headers)
        {
            response.Headers.Add(name, value);
        }

        LogResponse(request, response, settings);
        foreach (var addon in addons)
        {
            await addon.ProcessResponse(request, response, cancellation);
        }

        return response;
    }

    private static WebRequest ToWebRequest(HttpMethod method, HttpRequest request, HttpClientSettings settings)
    {
        // A number cast to the enum without a matching member would otherwise be sent with its
        // digits as the method name.
        if (!Enum.IsDefined(method))
        {
            throw new ArgumentException("Undefined http method");
        }

        // The member's name in capitals is the method on the wire, Get becoming "GET", so renaming
        // a member changes what is sent.
        var web = new WebRequest(method.ToString().ToUpperInvariant(), request.Uri)
        {
            Body = request.Body?.Bytes,
            Timeout = settings.Timeout > TimeSpan.Zero ? settings.Timeout : HttpClientSettings.DefaultTimeout,
            LargestBytes = settings.LargestAnswerBytes,
        };
        // Enumeration gives each name once with its values joined, so assigning by name loses none
        // of them.
        foreach (var (name, value) in request.Headers)
        {
            web.Headers[name] = value;
        }

        return web;
    }

    private static void LogRequest(HttpRequest request, HttpClientSettings settings)
    {
        if (!settings.Log)
        {
            return;
        }

        var subject = $"Request (ID: {request.RequestId})";
        Logger.Log(Tag, $"{subject} URL: {request.Uri}");
        LogHeaders(subject, request.Headers, settings);
        if (settings.LogRequestBody)
        {
            var body = request.Body is null ? "[None]" : Encoding.UTF8.GetString(request.Body.Bytes);
            Logger.Log(Tag, $"{subject} Body: {WithoutSecrets(body)}");
        }
    }

    private static void LogResponse(HttpRequest request, HttpResponse response, HttpClientSettings settings)
    {
        if (settings.Log)
        {
            var subject = $"Response (ID: {request.RequestId})";
            Logger.Log(Tag, $"{subject} Status: {response.StatusCode} Content: {WithoutSecrets(response.Body)}");
            LogHeaders(subject, response.Headers, settings);
        }
    }

    private static void LogHeaders(string subject, HttpHeaders headers, HttpClientSettings settings)
    {
        if (!settings.LogHeaders)
        {
            return;
        }

        foreach (var (name, value) in headers)
        {
            Logger.Log(Tag, $"{subject} Header: {name} : {(name == Session.AccessTokenHeader ? Hidden : value)}");
        }
    }

    private static string WithoutSecrets(string body) => SecretValue().Replace(body, Hidden);

    /// <summary>
    /// Matches only the value after one of the three keys, since the lookbehind leaves the key in
    /// place: "accessToken": "abc" is logged as "accessToken": "[hidden]". The branch for a
    /// backslash and the character after it carries the match past an escaped quote, which would
    /// otherwise end it early and leave the rest of the value readable.
    /// </summary>
    [GeneratedRegex("""(?<="(accessToken|refreshToken|credentials)"\s*:\s*")(\\.|[^"\\])*""")]
    private static partial Regex SecretValue();
}
