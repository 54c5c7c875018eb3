namespace Tavril;

/// <summary>Sends a request. An error status is an answer; a broken exchange is an exception.</summary>
public interface IHttpClient
{
    Task<HttpResponse> SendAsync(HttpMethod method, HttpRequest request, CancellationToken cancellation) =>
        SendAsync(method, request, TavrilSettings.HttpClient, cancellation);

    Task<HttpResponse> SendAsync(
        HttpMethod method, HttpRequest request, HttpClientSettings settings, CancellationToken cancellation);
}
