/*
 * Acts as the web transport for tests. A request is noted, matched by URL against the rules and,
 * after one frame, answered by the rule found or by real HTTP. On and the helpers built upon it
 * set rules, which hold until Mend clears them or another rule takes the same URL part.
 */
using System.Text;
using System.Text.Json.Nodes;
using Pello.Engine.Web;

namespace Pello.Tests.Framework.Backend;

/// <summary>
/// Lies between the client and real HTTP: it notes every request, and can answer in the server's place.
/// </summary>
public sealed class Wire : IWebTransport
{
    private readonly Dictionary<string, Func<WebRequest, Task<WebResponse>>> rules = [];
    private readonly List<WebRequest> requests = [];

    public static JsonObject JsonOf(WebRequest request) => JsonNode.Parse(request.Body!)!.AsObject();

    public static Task<WebResponse> Real(WebRequest request) => PerRun<HttpTransport>.Value.SendAsync(request, default);

    /// <summary>
    /// Includes requests that a rule answered or broke, in the order sent. The match is
    /// case-sensitive.
    /// </summary>
    public List<WebRequest> Sent(string urlPart) => requests.FindAll(request => request.Url.Contains(urlPart));

    public void On(string urlPart, Func<WebRequest, Task<WebResponse>> answer) => rules[urlPart] = answer;

    public void Answer(string urlPart, int status, string body = "") =>
        On(urlPart, _ => Task.FromResult(new WebResponse(status, body)));

    public void Break(string urlPart) => On(urlPart, _ => Task.FromResult(WebResponse.Failed("Connection reset")));

    /// <summary>Lets the server answer, then changes what it said.</summary>
    public void Tamper(string urlPart, Action<JsonObject> change) => On(urlPart, async request =>
    {
        // The real answer has to be a JSON object; anything else throws into the caller's await.
        var response = await Real(request);
        var json = JsonNode.Parse(response.Text)!.AsObject();
        change(json);
        return response with { Text = json.ToJsonString() };
    });

    /// <summary>Holds requests back for that much game time.</summary>
    public void Delay(string urlPart, float seconds) => On(urlPart, async request =>
    {
        await Frames.Seconds(seconds);
        return await Real(request);
    });

    public void Mend() => rules.Clear();

    public async Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellation)
    {
        requests.Add(request);
        // The rule is picked before the frame passes, so changing rules during that frame does not
        // affect this request. Without a match the default pair has a null Value, which leads to
        // Real.
        var answer = rules.FirstOrDefault(rule => request.Url.Contains(rule.Key)).Value ?? Real;
        await Frames.Next(cancellation);
        return await answer(request);
    }
}
