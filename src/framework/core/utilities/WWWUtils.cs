using System.Text;
using Newtonsoft.Json;
using Pello.Engine.Web;

namespace ZarnGames.Framework;

/// <summary>Builds web requests, not yet sent, and reads their JSON answers.</summary>
public static class WWWUtils
{
    public static WebRequest Get(string url) => new("GET", url);

    public static WebRequest Post(string url, byte[] data) => new("POST", url) { Body = data };

    public static WebRequest Post(string url, string data) => Post(url, Encoding.UTF8.GetBytes(data));

    public static WebRequest PostJson(string url, object data)
    {
        var request = Post(url, JsonConvert.SerializeObject(data));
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
        var json = Newtonsoft.Json.Linq.JToken.Parse(request.Response?.Text ?? "");
        try
        {
            return json.ToObject<T>();
        }
        catch (Exception error) when (error is JsonException or ArgumentException or FormatException)
        {
            return default;
        }
    }
}
