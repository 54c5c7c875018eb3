/*
 * Describes one game-server request: a subclass fills in the address and method, and
 * ServerRequestHandler writes the outcome into it and reads the response back.
 */
namespace Runtime.SignIn;

public enum HttpRequestType
{
    GET,
    POST,
    DELETE,
}

public enum GameRequestError
{
    /// <summary>
    /// As the first member this is the default value, so a request that has not been run also reads
    /// NoError.
    /// </summary>
    NoError,
    TavrilError,
    NotLoggedInError,
    HttpError,
    TimeoutError,
    ServerError,
    NotInitError,
    NetworkError,
}

/// <summary>
/// A request to a game server of the application's own, whose decoded answer is a <typeparamref name="T"/>.
/// </summary>
public abstract class RequestBase<T>
{
    public string? OverrideServerUrl { get; set; }

    public string? Url { get; protected set; }

    public string? PostData { get; protected set; }

    /// <summary>
    /// Defaults to GET, the first member, unless the subclass sets it.
    /// </summary>
    public HttpRequestType Type { get; protected set; }

    public T? Response { get; protected set; }

    public GameRequestError ErrorCode { get; protected set; }

    public string? ErrorMessage { get; protected set; }

    public virtual void SetResponseData(T data) => Response = data;

    public virtual void SetErrorCode(GameRequestError errCode, string message) =>
        (ErrorCode, ErrorMessage) = (errCode, message);

    public virtual void PreparePostData(string nickname, long seed)
    {
    }
}
