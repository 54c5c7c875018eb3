/*
 * Listens to the application's log while started, turns each entry into a JSON object and posts
 * the entries in batches through the authenticated requests of AsyncService. A batch goes out when
 * ten entries have gathered or when the five-second timer fires, whichever comes first. An answer
 * with status 400 or above stops the logging, while a failed exchange is ignored and its batch is
 * not sent again.
 */
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>Uploads the application's log in small batches, while the backend asks for it.</summary>
public sealed class ServerLogger(Session session, IHttpClient client) : AsyncService(session, client)
{
    private const int FlushIntervalMs = 5000;
    private const int FlushCount = 10;
    private static readonly TimeSpan UploadTimeout = TimeSpan.FromSeconds(20);

    private readonly List<JsonObject> events = [];
    private bool enabled;

    public void StartLogging()
    {
        // A second start would subscribe Record twice, doubling each entry, and run a second timer
        // chain.
        if (enabled)
        {
            return;
        }

        enabled = true;
        Log.Written += Record;
        PostEvent(FlushOnTimer, FlushIntervalMs);
    }

    public void StopLogging()
    {
        enabled = false;
        Log.Written -= Record;
        EventQueue.Clear(this);
    }

    protected override void OnDispose() => StopLogging();

    private void Record(LogEntry entry)
    {
        var tag = "N/A";
        var message = entry.Message;
        // A line such as "[Tavril/Http]: sent" gives the tag "Http" and the message "sent"; one
        // without the SDK's prefix keeps "N/A" and its whole text.
        var tagEnd = message.IndexOf(Logger.TagEnd, StringComparison.Ordinal);
        if (tagEnd >= 0 && message.StartsWith(Logger.Prefix, StringComparison.Ordinal))
        {
            tag = message[Logger.Prefix.Length..tagEnd];
            message = message[(tagEnd + Logger.TagEnd.Length)..];
        }

        var level = entry.Level switch
        {
            LogLevel.Info => "DEBUG",
            LogLevel.Warning => "WARN",
            _ => "ERROR",
        };
        events.Add(new JsonObject
        {
            ["time"] = SdkClock.UnixMillis,
            ["level"] = level,
            ["tag"] = tag,
            ["message"] = message,
        });
        if (events.Count >= FlushCount)
        {
            Flush();
        }
    }

    private void FlushOnTimer()
    {
        Flush();
        PostEvent(FlushOnTimer, FlushIntervalMs);
    }

    private void Flush()
    {
        if (events.Count == 0)
        {
            return;
        }

        var request = new TavrilRequest.Builder(Session, "drevmoss", "1", "logs/sdk")
            .SetBody(new JsonObject { ["logs"] = new JsonArray([.. events]) })
            .Build();
        // SetBody has already turned the entries into bytes, so clearing the list takes nothing
        // from the request.
        events.Clear();
        // Request logging is off here because lines about the upload would themselves be recorded
        // and uploaded in turn.
        var settings = TavrilSettings.HttpClient.WithoutLogging().WithTimeout(UploadTimeout);
        SendTavrilRequest(HttpMethod.Post, request, StopWhenRefused, _ => { }, settings);
    }

    private void StopWhenRefused(HttpResponse response)
    {
        if (response.StatusCode >= HttpStatus.BadRequest)
        {
            StopLogging();
        }
    }
}
