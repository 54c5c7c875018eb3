/*
 * Gives the ways a request can fail their own types, so that OperationResult and AsyncService tell
 * them apart without reading messages.
 */
namespace Tavril;

/// <summary>The base of the SDK's own errors, which follow.</summary>
public class TavrilException(string message) : Exception(message);

public sealed class HttpErrorException(int statusCode, string message) : TavrilException(message)
{
    public int StatusCode { get; } = statusCode;
}

public sealed class HttpRateLimiterException() : TavrilException("Request rate-limited, try again later!");

public sealed class NetworkErrorException(string? message)
    : TavrilException(string.IsNullOrEmpty(message) ? "Unknown network error" : message);

public sealed class SessionRefreshException(Session.ErrorCode errorCode)
    : TavrilException("Failed to update access token")
{
    public Session.ErrorCode ErrorCode { get; } = errorCode;
}

/// <summary>
/// Repeats the cause's message as its own and keeps the cause in HttpException; InnerException
/// stays null.
/// </summary>
public sealed class SessionRefreshNetworkErrorException(TavrilException cause) : TavrilException(cause.Message)
{
    public TavrilException HttpException { get; } = cause;
}
