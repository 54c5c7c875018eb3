/*
 * Describes the outcome of a consent operation as a success flag, an error code and an optional
 * message.
 */
namespace Plenk.Tavril.TcfConsent;

public enum ErrorCode
{
    None,
    AlreadyDisposed,
    NotInitialized,
    DialogNotAvailable,
    DialogNotRequired,
    DialogAlreadyShowing,
    Native = int.MaxValue,
}

/// <summary>How an operation of the consent module ended.</summary>
public readonly record struct Result(bool IsSuccess, ErrorCode ErrorCode, string? ErrorMessage)
{
    public static Result Success => new(true, ErrorCode.None, null);

    /// <summary>
    /// Lets callers write if (result) and test IsSuccess.
    /// </summary>
    public static implicit operator bool(Result result) => result.IsSuccess;

    public static Result Failure(ErrorCode code, string? message) => new(false, code, message);
}
