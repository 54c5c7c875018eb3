namespace Tavril;

/// <summary>Sees every exchange of a client, and may answer or refuse a request before it is sent.</summary>
public interface IHttpClientAddon
{
    Task<HttpResponse?> ProcessRequest(HttpRequest request, CancellationToken cancellation);

    Task ProcessResponse(HttpRequest request, HttpResponse response, CancellationToken cancellation);
}
