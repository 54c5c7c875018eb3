using System.Buffers.Text;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pello.Local.Analytics;

namespace Pello.Local.Backend;

/// <summary>Serves the remote configuration and the calendar, and takes in events and logs.</summary>
internal static class LiveOpsRoutes
{
    private const string ConfigFile = "config.json";

    public static void Map(Site site)
    {
        site.Private("POST", $"/vorlenset/1/{site.App}/config", (_, _) => Configuration(site));
        site.Private(
            "POST", $"/eventcalendar/1/{site.App}/players/{{player}}/events", (call, _) => Calendar(site, call));
        site.Private("POST", $"/tulvenok/2/{site.App}/events/player", (call, account) =>
            Record(site, "events", account, call.Json.Items("batches").SelectMany(batch => batch.Items("events"))));
        site.Private("POST", $"/drevmoss/1/{site.App}/logs/sdk", (call, account) =>
            Record(site, "logs", account, call.Json.Items("logs")));
    }

    public static Answer Record(Site site, string name, Account account, IEnumerable<JsonNode> records)
    {
        // The upload that a closing game sends is never acknowledged, so it comes again at the next start.
        var path = Path.Combine(site.Options.Folder, name + ".jsonl");
        var known = ServerFiles.ClearFolderFrom(path) && File.Exists(path) ? File.ReadLines(path).ToHashSet() : [];
        var lines = records.Select(record => JsonSerializer.Serialize(new { player = account.Id, record }))
            .Where(line => !known.Contains(line));
        new RollingFile(path).Append(string.Concat(lines.Select(line => line + "\n")));
        return Answer.NoContent;
    }

    private static Answer Configuration(Site site)
    {
        // The file is put out so that a person finds one to edit.
        var editable = Path.Combine(site.Options.Folder, ConfigFile);
        if (ServerFiles.ClearFolderFrom(editable) && !File.Exists(editable))
        {
            AtomicFile.Write(editable, site.Options.Documents[ConfigFile]);
        }

        var text = site.JsonDocument(ConfigFile).ToJsonString();
        var configuration = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(text));
        return Site.Json(new
        {
            configuration,
            signature = site.Sign(configuration),
            ruleMatchDetails = new[] { new { type = "Rule", id = "everyone" } },
        });
    }

    private static Answer Calendar(Site site, Call call)
    {
        var wanted = call.Query("defaultCalendarId");
        return Site.Json(site.JsonDocument("calendars.json").Items("calendars")
            .FirstOrDefault(calendar => wanted == "" || calendar.Text("calendarId") == wanted)
            ?? throw Refusal.NotFound("calendar"));
    }
}
