/*
 * Builds GET, POST and PUT requests that the caller still has to send, and reads an answered
 * request's JSON into an object. Text bodies become UTF-8 bytes and go through the byte overloads;
 * PostJson writes its object first and hands the text to PostJsonText, which adds the JSON content
 * type. A request must have been sent, for instance with SendSync, before its response is read.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pello.Engine.Web;

namespace ZarnGames.Framework;

/// <summary>Builds web requests, not yet sent, and reads their JSON answers.</summary>
public static class WWWUtils
{
    /// <summary>
    /// Copies the shared options and loosens them for answers only: property names match in any
    /// case, and a number may come as text, so "5" can fill an int.
    /// </summary>
    private static readonly JsonSerializerOptions Reading = new(JsonText.Options)
    {
        PropertyNameCaseInsensitive = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    public static WebRequest Get(string url) => new("GET", url);

    public static WebRequest Post(string url, byte[] data) => new("POST", url) { Body = data };

    public static WebRequest Post(string url, string data) => Post(url, Encoding.UTF8.GetBytes(data));

    public static WebRequest PostJson(string url, object data) => PostJsonText(url, JsonText.Write(data));

    /// <summary>Posts JSON that is already written.</summary>
    public static WebRequest PostJsonText(string url, string json)
    {
        var request = Post(url, json);
        request.Headers["Content-Type"] = "application/json";
        return request;
    }

    public static WebRequest Put(string url, byte[] data) => new("PUT", url) { Body = data };

    public static WebRequest Put(string url, string data) => Put(url, Encoding.UTF8.GetBytes(data));

    public static void SendSync(this WebRequest request) => request.SendBlocking();

    public static object? DeserializeJsonResponse(this WebRequest request) => request.DeserializeJsonResponse<object>();

    /// <summary>JSON that does not fit the type gives its default; text that is not JSON is an error.</summary>
    public static T? DeserializeJsonResponse<T>(this WebRequest request)
    {
        // Parsed outside the try, so malformed text, or the empty text used when there is no
        // response, throws to the caller.
        var json = JsonNode.Parse(request.Response?.Text ?? "");
        try
        {
            return json.Deserialize<T>(Reading);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or InvalidOperationException)
        {
            // An answer such as {"a":1} read as an int ends here and gives 0.
            return default;
        }
    }
}
