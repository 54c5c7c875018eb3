namespace Pello.Local.Backend;

/// <summary>The statuses that the backend answers with, and the words that go with them.</summary>
internal static class Statuses
{
    public const int Continue = 100;
    public const int Ok = 200;
    public const int NoContent = 204;
    public const int PartialContent = 206;
    public const int BadRequest = 400;
    public const int Unauthorized = 401;
    public const int PaymentRequired = 402;
    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int MethodNotAllowed = 405;
    public const int RequestTimeout = 408;
    public const int Conflict = 409;
    public const int ContentTooLarge = 413;
    public const int UriTooLong = 414;
    public const int RangeNotSatisfiable = 416;
    public const int HeadersTooLarge = 431;
    public const int ServerError = 500;
    public const int VersionNotSupported = 505;

    /// <summary>A status of the backend's own, such as the ban's, goes with no words.</summary>
    public static string Phrase(int status) => status switch
    {
        Continue => "Continue",
        Ok => "OK",
        NoContent => "No Content",
        PartialContent => "Partial Content",
        BadRequest => "Bad Request",
        Unauthorized => "Unauthorized",
        PaymentRequired => "Payment Required",
        Forbidden => "Forbidden",
        NotFound => "Not Found",
        MethodNotAllowed => "Method Not Allowed",
        RequestTimeout => "Request Timeout",
        Conflict => "Conflict",
        ContentTooLarge => "Payload Too Large",
        UriTooLong => "URI Too Long",
        RangeNotSatisfiable => "Range Not Satisfiable",
        HeadersTooLarge => "Request Header Fields Too Large",
        ServerError => "Internal Server Error",
        VersionNotSupported => "HTTP Version Not Supported",
        _ => "",
    };
}
