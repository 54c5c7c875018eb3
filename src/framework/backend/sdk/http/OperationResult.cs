/*
 * Holds the exception that ended an operation, or null for success, and converts to bool so that
 * callers can test it directly.
 */
namespace Tavril;

/// <summary>The outcome of an awaitable SDK operation.</summary>
public record OperationResult(Exception? Exception)
{
    public bool Successful => Exception is null;

    public bool IsHttpError => Exception is HttpErrorException;

    public bool IsNetworkError => Exception is NetworkErrorException;

    public static implicit operator bool(OperationResult result) => result.Successful;
}
