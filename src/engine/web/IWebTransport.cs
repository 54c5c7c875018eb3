namespace Pello.Engine.Web;

/// <summary>Carries requests. Without one among the seams, the <see cref="HttpTransport"/> does.</summary>
public interface IWebTransport
{
    /// <summary>Called on the main thread, where the task must also complete, in a later frame.</summary>
    Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellation);
}
