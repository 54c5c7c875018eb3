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
