/*
 * Sends analytics events and keeps the player's profile fields in three places: in memory, in the
 * session and in Preferences. Init loads the saved fields, creates the analytics object and then
 * replays the properties that were set too early. From then on each property change goes through
 * ChangeProfile, which updates the session and saves its fields. TrackEvent adds the fields in
 * memory to every event it sends.
 */
using System.Collections.Frozen;
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Carries events to the backend, each with the player's profile fields, which it keeps across runs.</summary>
public class TavrilAnalyticsService(ZarnFrameworkSettings settings, ISessionProvider sessionProvider) : IDisposable
{
    public const string SaveKey = "Tavril.Profile.Fields.Save";
    private const string Tag = "TavrilAnalytics";

    /// <summary>
    /// Profile fields that TrackEvent leaves out of an event. Names are matched by exact case.
    /// </summary>
    private static readonly FrozenSet<string> ParametersBlackList = ["idfa", "idfv", "adjust_device_id"];

    /// <summary>
    /// Holds properties set before Init, in the order in which they came.
    /// </summary>
    private readonly OrderedDictionary<string, object> userPropertiesToSet = [];
    private Dictionary<string, object> userProperties = [];
    private Tavril.Analytics? analytics;

    public void Init()
    {
        if (analytics is not null)
        {
            return;
        }

        try
        {
            var session = sessionProvider.Get();
            // Replaces the whole set of fields, so it has to come before the replay below, whose
            // values then win over the saved ones.
            SetUserProperties(LoadProfileFields());
            // Must be assigned before the loop: while it is null, SetUserProperty only queues, and
            // the replay would change nothing.
            analytics = new Tavril.Analytics(session.GetAdaptee());
            foreach (var (property, value) in userPropertiesToSet)
            {
                SetUserProperty(property, value);
            }

            ZarnLog.Log(Tag, "Account Id : " + session.GetAccountId());
        }
        catch (Exception error)
        {
            ZarnLog.Log(Tag, $"Failed to initialize Tavril Analytics: {error}");
            throw;
        }
    }

    public virtual void Dispose()
    {
        analytics?.Dispose();
        // Later events are dropped from here on, and Init can run again.
        analytics = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Dropped before <see cref="Init"/>.</summary>
    public virtual void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (analytics is null)
        {
            return;
        }

        // Copied so that the caller's dictionary does not gain the profile fields.
        var all = parameters is null ? [] : new Dictionary<string, object>(parameters);
        foreach (var (key, value) in userProperties.Where(field => !ParametersBlackList.Contains(field.Key)))
        {
            // A field "level" goes out as "up.level", which keeps it apart from an event parameter
            // "level". A parameter already named "up.level" is overwritten.
            all["up." + key] = value;
        }

        analytics.Log(eventName, all);
        var listing = string.Concat(all.Select(parameter => $"  ***** {parameter.Key} : {parameter.Value}"));
        ZarnLog.Log(Tag, $"Tracking Tavril Event : {eventName}{listing}");
    }

    public virtual void TrackEvent(string eventName) => TrackEvent(eventName, null);

    /// <summary>Before <see cref="Init"/> the first value given for a property is kept for later.</summary>
    public virtual void SetUserProperty(string property, object value)
    {
        if (analytics is null)
        {
            userPropertiesToSet.TryAdd(property, value);
            return;
        }

        userProperties[property] = value;
        ChangeProfile(session => session.SetProfileField(property, value));
    }

    public virtual void SetUserProperties(Dictionary<string, object> properties)
    {
        // The dictionary is kept, not copied, so later SetUserProperty calls write into the
        // caller's object.
        userProperties = properties;
        ChangeProfile(session =>
        {
            session.ClearProfileFields();
            session.SetProfileFields(properties);
        });
    }

    public void LogPostInstallEvent(string eventName) => analytics?.LogPostInstallEvent(eventName);

    private Dictionary<string, object> LoadProfileFields()
    {
        var saved = Preferences.GetString(SaveKey, "");
        ZarnLog.Log(Tag, "Saved Profile Fields " + saved);
        Dictionary<string, object> fields;
        try
        {
            fields = Json.Read<Dictionary<string, object>>(saved) ?? [];
        }
        catch (System.Text.Json.JsonException error)
        {
            Log.Warning($"The stored profile fields cannot be read ({error.Message}), so they start afresh.");
            fields = [];
        }

        ZarnLog.Log(Tag, "Deserialized Profile Fields Dict Count:" + fields.Count);
        foreach (var seeded in settings.DefaultUserProperties)
        {
            // A saved value wins over the seed: with "level" saved as "3" and defaults for "level"
            // and "country", the result has "3" and an empty "country".
            fields.TryAdd(seeded.UserPropertyKey, "");
        }

        return fields;
    }

    /// <summary>
    /// Applies a change to the current session and saves the session's own JSON, not the dictionary
    /// in this class. With no current session neither happens, and the change lives in memory only.
    /// </summary>
    private void ChangeProfile(Action<ISessionAdapter> change)
    {
        if (sessionProvider.Current is not { } session)
        {
            return;
        }

        change(session);
        var fields = session.GetProfileFieldsAsJsonString();
        Preferences.SetString(SaveKey, fields);
        ZarnLog.Log(Tag, "Current Profile Fields : " + fields);
    }
}
