namespace Tavril;

/// <summary>The status codes that the backend's services give a meaning.</summary>
public static class HttpStatus
{
    public const int Ok = 200;
    public const int NoContent = 204;
    public const int BadRequest = 400;
    public const int Unauthorized = 401;

    /// <summary>The answer to a refresh token that the backend no longer knows: the player must start afresh.</summary>
    public const int SessionUnknown = 402;
    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int Conflict = 409;
    public const int Gone = 410;
    public const int Banned = 460;
    public const int FirstServerError = 500;
    public const int LastServerError = 599;

    /// <summary>A fault of the request itself, which sending it again would not mend.</summary>
    public static bool IsRefusal(int status) => status is >= BadRequest and < FirstServerError and not Unauthorized;
}
