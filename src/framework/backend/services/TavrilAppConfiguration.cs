using Newtonsoft.Json.Linq;
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Lays the backend's configuration over the settings, or the last good one when it cannot be had.</summary>
public sealed class TavrilAppConfiguration(ISessionProvider sessionService, ZarnFrameworkSettings settings)
    : IDisposable
{
    public const string TAG = "TavrilAppConfiguration";
    public const string SaveKey = "TavrilAppConfiguration.Cache.save";
    private const float FetchSeconds = 8;

    private readonly ZarnFrameworkSettings _zarnFrameworkSettings = settings;
    private readonly ISessionProvider _sessionService = sessionService;
    private AppConfiguration? _appConfiguration;
    private TaskCompletionSource? completionSource;
    private Dictionary<string, object?>? configDictionary;

    public event Action<List<string>>? OnRulesFetched;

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
            OnConfigSet?.Invoke(configDictionary);
        }
    }

    /// <summary>A value that is there but of another type is an <see cref="InvalidCastException"/>.</summary>
    public bool TryGetValue<T>(string key, out T? value)
    {
        var stored = configDictionary?.GetValueOrDefault(key);
        value = stored is null ? default : (T)stored;
        return stored is not null;
    }

    public void Dispose()
    {
        _appConfiguration?.Dispose();
        _appConfiguration = null;
        completionSource?.TrySetCanceled();
        completionSource = null;
    }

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
            throw new InvalidOperationException("Tavril access token is null!");
        }

        var fetch = completionSource = new TaskCompletionSource();
        service.FetchDetailed(OnFetched, (_, message) => fetch.TrySetException(new TavrilException(message)));
        return fetch.Task;

        void OnFetched(AppConfiguration.ConfigurationDetails details)
        {
            ZarnLog.Log(TAG, "Got Result From Server " + details.Configuration);
            try
            {
                SetValues(details.Configuration);
            }
            catch (Exception error)
            {
                fetch.TrySetException(error);
                return;
            }

            // Only a text that has applied may take the place of the last good one.
            Preferences.SetString(SaveKey, details.Configuration);
            CurrentAppConfigStatus = AppConfigStatus.Fetched;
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
            return;
        }

        ZarnLog.Log(TAG, "Local Cache Data." + cached);
        SetValues(cached);
        CurrentAppConfigStatus = AppConfigStatus.Cached;
    }

    private void SetValues(string text)
    {
        ZarnLog.Log(TAG, "Setting Values to ZarnFramework Settings.");
        try
        {
            configDictionary = Json.ParseObject(text).Properties().ToDictionary(
                entry => entry.Name, entry => entry.Value is JValue plain ? plain.Value : entry.Value);
            ConfigHash = HashOf(text);
            foreach (var (key, value) in configDictionary)
            {
                _zarnFrameworkSettings.SetConfigValueObject(key, value);
            }
        }
        catch (Exception error)
        {
            ZarnLog.Log(TAG, $"SetValues Exception {error}");
            throw;
        }
    }
}
