namespace ZarnGames.Framework.ZarnTavril;

/// <summary>An SDK error code as the failure of a task.</summary>
public sealed class TavrilException<T>(T errorCode, string? message) : Exception(message)
    where T : struct, Enum
{
    public TavrilException(T errorCode)
        : this(errorCode, errorCode.ToString())
    {
    }

    public T ErrorCode { get; } = errorCode;
}

/// <summary>Tells the failures of the backend, which the game outlives, from faults of its own.</summary>
public static class BackendFailures
{
    /// <summary>
    /// Whether the error says that the backend could not be reached, answered late, or answered with a failure or
    /// with something that could not be used, rather than that the game itself went wrong.
    /// </summary>
    public static bool IsBackendFailure(this Exception error) =>
        error is Tavril.TavrilException or TimeoutException
        || (error.GetType() is { IsGenericType: true } type
            && type.GetGenericTypeDefinition() == typeof(TavrilException<>));
}
