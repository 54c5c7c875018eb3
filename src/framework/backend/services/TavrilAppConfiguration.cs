/*
 * Fetches a configuration from the backend and applies it to the framework settings value by
 * value. Init waits a limited time for the fetch; on any failure it applies the copy saved in
 * Preferences, and either way it raises OnConfigSet. Both paths meet in SetValues, which sets the
 * dictionary behind TryGetValue and the ConfigHash. A fetched configuration is saved after it has
 * been applied, and so becomes the fallback for later runs and for single values refused later.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Lays the backend's configuration over the settings, or the last good one when it cannot be had.</summary>
public sealed class TavrilAppConfiguration(ISessionProvider sessionService, ZarnFrameworkSettings settings)
    : IDisposable
{
    public const string TAG = "TavrilAppConfiguration";
    public const string SaveKey = "TavrilAppConfiguration.Cache.save";
    private const float FetchSeconds = 8;
    private const string CachedSource = "the cached remote configuration";

    private readonly ZarnFrameworkSettings _zarnFrameworkSettings = settings;
    private readonly ISessionProvider _sessionService = sessionService;
    private AppConfiguration? _appConfiguration;
    /// <summary>
    /// Kept in a field so that Dispose can end a fetch that Init is still waiting for.
    /// </summary>
    private TaskCompletionSource? completionSource;
    private Dictionary<string, object?>? configDictionary;

    public event Action<List<string>>? OnRulesFetched;

    /// <summary>
    /// Raised at the end of each Init, with null if no configuration has been applied yet.
    /// </summary>
    public event Action<Dictionary<string, object?>?>? OnConfigSet;

    public enum AppConfigStatus
    {
        None,
        Built,
        Cached,
        Fetched,
    }

    public AppConfigStatus CurrentAppConfigStatus { get; private set; }

    /// <summary>The same for the same configuration text on every device.</summary>
    public int ConfigHash { get; private set; }

    public async Task Init()
    {
        CurrentAppConfigStatus = AppConfigStatus.None;
        try
        {
            _appConfiguration = new AppConfiguration(_sessionService.Get().GetAdaptee());
            var start = Time.RealNow;
            await FetchFromServer(_appConfiguration).WithTimeLimit(FetchSeconds);
            ZarnLog.Log(TAG, $"Fetch Duration: {Time.RealNow - start}");
        }
        catch (Exception error)
        {
            ZarnLog.Log(TAG, $"Tavril AppConfiguration Fetch Exception. {error}");
            GetFromLocal();
        }
        finally
        {
            // In finally, so listeners hear of the outcome even when the fallback itself throws.
            OnConfigSet?.Invoke(configDictionary);
        }
    }

    /// <summary>A value that is there but of another type is refused with a warning, as if it were not there.</summary>
    public bool TryGetValue<T>(string key, out T? value)
    {
        var stored = configDictionary?.GetValueOrDefault(key);
        // The type has to match as it stands, with no numeric conversion: a stored long asked for
        // as int is refused. A stored null counts as absent and gives no warning.
        if (stored is T typed)
        {
            value = typed;
            return true;
        }

        if (stored is not null)
        {
            var source = ZarnFrameworkSettingsRemoteConfigExtension.RemoteSource;
            Meanings.Refuse(source, key, $"is not a {typeof(T).Name}", "the default");
        }

        value = default;
        return false;
    }

    public void Dispose()
    {
        _appConfiguration?.Dispose();
        _appConfiguration = null;
        // Wakes an Init that is still waiting, which then goes on as after a failed fetch.
        completionSource?.TrySetCanceled();
        completionSource = null;
    }

    /// <summary>
    /// Written out because string.GetHashCode differs from one process to the next. Characters at
    /// even positions feed the first sum and those at odd positions the second, up to the end or a
    /// NUL. For "a" the first sum is 5381 * 33 = 177573, XORed with 97 to 177604, and the second
    /// stays 5381. Overflow wraps on purpose, hence unchecked.
    /// </summary>
    private static int HashOf(string text)
    {
        const int Seed = 5381;
        const int Mixer = 1566083941;
        Span<int> sums = [Seed, Seed];
        for (var i = 0; i < text.Length && text[i] != 0; i++)
        {
            sums[i % 2] = unchecked(sums[i % 2] * 33) ^ text[i];
        }

        return unchecked(sums[0] + (sums[1] * Mixer));
    }

    private Task FetchFromServer(AppConfiguration service)
    {
        if (string.IsNullOrEmpty(_sessionService.Get().GetAccessTokenString()))
        {
            // Thrown directly, not through a task, but still within the try of Init, which falls
            // back to the cache.
            throw new InvalidOperationException("Tavril access token is null!");
        }

        // The callbacks use the local variable, so a late answer to an earlier fetch cannot
        // complete a newer one. They use the Try methods because Dispose may have ended the task
        // already.
        var fetch = completionSource = new TaskCompletionSource();
        service.FetchDetailed(OnFetched, (_, message) => fetch.TrySetException(new TavrilException(message)));
        return fetch.Task;

        void OnFetched(AppConfiguration.ConfigurationDetails details)
        {
            ZarnLog.Log(TAG, "Got Result From Server " + details.Configuration);
            string kept;
            try
            {
                kept = SetValues(details.Configuration, ZarnFrameworkSettingsRemoteConfigExtension.RemoteSource);
            }
            catch (Exception error)
            {
                // Passed to the task, so that Init turns to the cache at once instead of waiting
                // out the time limit.
                fetch.TrySetException(error);
                return;
            }

            // Only what has applied may take the place of the last good configuration.
            Preferences.SetString(SaveKey, kept);
            CurrentAppConfigStatus = AppConfigStatus.Fetched;
            // Guarded, so that a failing listener does not keep the fetch from completing.
            Log.Guard(() => OnRulesFetched?.Invoke(details.ManageRules.ConvertAll(rule => rule.Id)));
            fetch.TrySetResult();
        }
    }

    private void GetFromLocal()
    {
        ZarnLog.Log(TAG, "Getting From Local Cache.");
        var cached = Preferences.GetString(SaveKey, "");
        if (cached == "")
        {
            // Nothing was ever saved: the status stays None and the settings keep what they have.
            return;
        }

        ZarnLog.Log(TAG, "Local Cache Data." + cached);
        try
        {
            // The cached text is itself the last good configuration, so there is nothing to fall
            // back on for a refused value.
            SetValues(cached, CachedSource, lastGood: null);
            CurrentAppConfigStatus = AppConfigStatus.Cached;
        }
        catch (Exception error) when (error is JsonException or FormatException)
        {
            Log.Warning($"The cached remote configuration cannot be read ({error.Message}), so the defaults stand.");
        }
    }

    /// <summary>
    /// Applies a configuration, each value checked by the binding, and returns the text of what applied: the same
    /// text when all of it did. A refused value gives way to the last good configuration's value for its key.
    /// </summary>
    private string SetValues(string text, string source) => SetValues(text, source, LastGood());

    /// <summary>
    /// Say "b" is refused in {"a":1,"b":"x"} and the last good configuration has "b":2. Then 2 is
    /// applied, and the kept text is {"a":1,"b":2}. If that value is missing or refused too, "b" is
    /// left out. Text that does not parse throws before anything is applied.
    /// </summary>
    private string SetValues(string text, string source, JsonObject? lastGood)
    {
        ZarnLog.Log(TAG, "Setting Values to ZarnFramework Settings.");
        var answer = Json.ParseObject(text);
        var refused = new List<string>();
        // Loops over a copy, because the body removes and adds entries of the answer.
        foreach (var (name, value) in answer.ToList())
        {
            if (!Apply(name, value, source))
            {
                refused.Add(name);
                answer.Remove(name);
                if (lastGood?[name] is { } good && Apply(name, good, CachedSource))
                {
                    // Cloned because a JsonNode can have only one parent, and this one still
                    // belongs to lastGood.
                    answer[name] = good.DeepClone();
                }
            }
        }

        // With nothing refused the text is kept character for character, since writing it anew
        // could change spacing and with it the hash.
        var kept = refused.Count == 0 ? text : Json.Write(answer);
        configDictionary = answer.ToDictionary(entry => entry.Key, entry => ValueOf(entry.Value));
        ConfigHash = HashOf(kept);
        return kept;
    }

    private bool Apply(string key, JsonNode? value, string source)
    {
        var plain = ValueOf(value);
        // Stops infinity and NaN before they reach the settings.
        if (plain is double or float && !double.IsFinite(Convert.ToDouble(plain, CultureInfo.InvariantCulture)))
        {
            Meanings.Refuse(source, key, "is not a finite number", "the value it had");
            return false;
        }

        return _zarnFrameworkSettings.SetConfigValueObject(key, plain, source);
    }

    /// <summary>
    /// Scalars become plain .NET values; objects and arrays stay JsonNodes, and a JSON null stays
    /// null.
    /// </summary>
    private static object? ValueOf(JsonNode? value) => value is JsonValue ? value.Plain() : value;

    private static JsonObject? LastGood()
    {
        try
        {
            return Preferences.GetString(SaveKey, "") is { Length: > 0 } cached ? Json.ParseObject(cached) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
