/*
 * Carries the status, headers and body text of an answer; the headers start empty and are filled
 * by the client after construction.
 */
namespace Tavril;

/// <summary>The backend's answer, whatever its status.</summary>
public sealed class HttpResponse(int statusCode, string body)
{
    public int StatusCode { get; } = statusCode;

    public HttpHeaders Headers { get; } = [];

    public string Body { get; } = body;

    public string BodyAsString => Body;

    public bool IsOk => StatusCode == HttpStatus.Ok;

    public bool IsOkOrNoContent => StatusCode is HttpStatus.Ok or HttpStatus.NoContent;
}
