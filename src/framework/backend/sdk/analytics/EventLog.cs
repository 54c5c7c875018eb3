/*
 * Buffers analytics events between recording and upload. Add turns an event into JSON text and
 * queues it; Process moves the queue into the last batch, and each batch carries the access token
 * and environment it belongs to. GetPayload renders the filled batches for the upload, and
 * ClearBatches removes them from the front afterwards. Flush also writes them to a compressed
 * file, which the constructor reads back, so events outlast a run.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavril.AnalyticsImpl;

/// <summary>The events not yet uploaded, in batches by the token they were recorded under, and their file.</summary>
public sealed class EventLog
{
    private const string Tag = "EventLog";

    /// <summary>
    /// The only state that Add touches, which is why Add may run on any thread while the batches
    /// may not be shared.
    /// </summary>
    private readonly ConcurrentQueue<string> m_incoming = new();
    /// <summary>
    /// Oldest first; new events go into the last one. Uploads and ClearBatches rely on this order.
    /// </summary>
    private readonly List<Batch> m_batches = [];
    private readonly string logFile = LogFile;
    private string m_accessToken = "";
    private string m_appEnv = "";

    public EventLog() => LoadFromPersistentStorage();

    public static string LogFile => Path.Combine(Application.DataFolder, "analytics.bin");

    /// <summary>The one operation that any thread may call.</summary>
    public void Add(string eventName, IEnumerable<(string Name, object? Value)> parameters)
    {
        // The time is taken and the text written here, on the calling thread, so a delay before
        // upload or a later change to the parameters does not alter the event.
        var record = new JsonObject
        {
            ["timestamp"] = SdkClock.UnixMillis,
            ["tz"] = SdkClock.UtcOffsetSeconds,
            ["type"] = eventName,
        };
        foreach (var (name, value) in parameters)
        {
            // Reached only when there are parameters, so an event without them has no such
            // section. For a repeated name the last value stays.
            record.Section("parameters")[name] = ToJson(value);
        }

        m_incoming.Enqueue(Json.Write(record));
    }

    public void Process()
    {
        while (m_incoming.TryDequeue(out var text))
        {
            CurrentBatch().events.Add(text);
        }
    }

    /// <summary>A new batch keeps later events apart from the batches of an upload that is under way.</summary>
    public void Flush(bool startNewBatch)
    {
        if (startNewBatch)
        {
            // The batch must be added before Process runs, because Process fills the last one.
            m_batches.Add(new Batch(m_accessToken, m_appEnv));
        }

        Process();
        SaveToPersistentStorage();
    }

    public void SetAccessToken(string token, string? appEnv)
    {
        // An empty environment means no change, so a renewed token keeps the earlier one.
        m_appEnv = string.IsNullOrEmpty(appEnv) ? m_appEnv : appEnv;
        m_accessToken = token;
        var current = CurrentBatch();
        // A batch without a token, such as one read from a file without a token line, adopts this
        // one. A batch under another token is closed by starting a new one, so its events keep
        // their own token.
        if (current.accessToken == "")
        {
            (current.accessToken, current.appEnv) = (token, m_appEnv);
        }
        else if (current.accessToken != token)
        {
            m_batches.Add(new Batch(token, m_appEnv));
        }
    }

    /// <summary>
    /// True for no batches as well as for only empty ones; events still in the queue are not
    /// considered.
    /// </summary>
    public bool IsEmpty() => m_batches.TrueForAll(batch => batch.events.Count == 0);

    public int BatchCount() => m_batches.Count;

    public byte[] GetPayload(bool compressed)
    {
        var payload = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(payload, Json.WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("batches");
            foreach (var batch in FilledBatches())
            {
                writer.WriteStartObject();
                // A token is written only where it differs from the current one. With batches
                // under A and B and B current, the first carries A and its environment, and the
                // second only its events.
                if (batch.accessToken != "" && batch.accessToken != m_accessToken)
                {
                    writer.WriteString("accessToken", batch.accessToken);
                    if (batch.appEnv != "")
                    {
                        writer.WriteString("appEnv", batch.appEnv);
                    }
                }

                // Each event is written as it was recorded.
                writer.WriteStartArray("events");
                batch.events.ForEach(text => writer.WriteRawValue(text, skipInputValidation: true));
                writer.WriteEndArray();
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return compressed ? Gzip.Compress(Encoding.UTF8.GetString(payload.WrittenSpan)) : payload.WrittenSpan.ToArray();
    }

    public void ClearBatches(int count)
    {
        // The limit keeps RemoveRange from throwing when fewer batches are left than were counted.
        m_batches.RemoveRange(0, Math.Min(count, m_batches.Count));
        PurgePersisted();
    }

    public void SaveToPersistentStorage()
    {
        if (IsEmpty())
        {
            PurgePersisted();
            return;
        }

        // Each batch becomes a line with its token, followed by a comma and the environment if
        // there is one, and then one line per event. ReadBatches depends on this layout.
        var lines = new StringBuilder();
        foreach (var batch in FilledBatches())
        {
            if (batch.accessToken != "")
            {
                lines.Append(batch.accessToken).Append(batch.appEnv == "" ? "" : "," + batch.appEnv).Append('\n');
            }

            lines.AppendJoin('\n', batch.events).Append('\n');
        }

        try
        {
            AtomicFile.Write(logFile, Gzip.Compress(lines.ToString()));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.Log(Tag, "Failed to persist events: " + error.Message);
        }
    }

    public void PurgePersisted()
    {
        try
        {
            File.Delete(logFile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next flush replaces the file anyway.
        }
    }

    /// <summary>
    /// NaN is sent as text because JSON has no such number; types without an arm of their own
    /// become culture-independent text.
    /// </summary>
    private static JsonValue? ToJson(object? value) => value switch
    {
        null => null,
        double.NaN or float.NaN => JsonValue.Create("NaN"),
        string text => JsonValue.Create(text),
        bool flag => JsonValue.Create(flag),
        int number => JsonValue.Create(number),
        long number => JsonValue.Create(number),
        uint number => JsonValue.Create(number),
        double number => JsonValue.Create(number),
        float number => JsonValue.Create(number),
        ulong large => JsonValue.Create((float)large),
        _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };

    private IEnumerable<Batch> FilledBatches() => m_batches.Where(batch => batch.events.Count > 0);

    /// <summary>
    /// Creates the first batch on demand, under the current token and environment, so the result is
    /// never null.
    /// </summary>
    private Batch CurrentBatch()
    {
        if (m_batches.Count == 0)
        {
            m_batches.Add(new Batch(m_accessToken, m_appEnv));
        }

        return m_batches[^1];
    }

    /// <summary>
    /// Reads the events kept from an earlier run. A file that cannot be read whole is kept aside, and none of it is
    /// sent: a line that was cut short would have the backend refuse the whole upload that it is part of.
    /// </summary>
    private void LoadFromPersistentStorage()
    {
        // Runs before a token is set, so kept batches come first and retain the tokens they were
        // saved with.
        m_batches.AddRange(KeptFile.Read(logFile, ReadBatches, "the events in it are not sent") ?? []);
    }

    private static List<Batch> ReadBatches(string text)
    {
        var batches = new List<Batch>();
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith('{'))
            {
                // Parsed only as a check, with the result dropped; the line is stored as text and
                // later written to the payload unvalidated.
                Json.ParseObject(line);
                if (batches.Count == 0)
                {
                    batches.Add(new Batch("", ""));
                }

                batches[^1].events.Add(line);
            }
            else if (line != "")
            {
                // Splits at the first comma only: "tok,env" gives the token tok and the
                // environment env, while "tok" alone gives an empty environment.
                var parts = line.Split(',', 2);
                batches.Add(new Batch(parts[0], parts.ElementAtOrDefault(1) ?? ""));
            }
        }

        return batches;
    }

    private sealed class Batch(string accessToken, string appEnv)
    {
        public readonly List<string> events = [];
        public string accessToken = accessToken;
        public string appEnv = appEnv;
    }
}
