/*
 * Wraps the Assets service: it loads the catalogue of files, caches it in Preferences and
 * downloads files by name. Init waits for the session, creates the service and starts a catalogue
 * load. Each load goes through Call, which waits until Conclude completes its task or Dispose
 * takes the service away. A failed catalogue load restarts the backoff, which loads again through
 * TryLoadMetaDataAfterInit until OnCatalogue stops it. Until a catalogue arrives, AssetsMetaDatas
 * serves the cached one.
 */
using System.Text.Json;
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Keeps the backend's catalogue of files up to date, and downloads them when the game asks.</summary>
public sealed class TavrilAssetsService : IDisposable
{
    public const string SaveKey = "TavrilAssets.Cache.save";
    /// <summary>
    /// Holds the application version that last started a sweep of obsolete files.
    /// </summary>
    private const string SweptVersionKey = "tavril_asset_service_cached_catalog_version";
    private const string Tag = "TavrilAssets";

    private readonly ISessionProvider _sessionService;
    private readonly ExpBackoff _backoffCall;
    private Assets? assets;
    /// <summary>
    /// Set by a failed catalogue load and null again after a successful one.
    /// </summary>
    private List<string>? missingAssets;
    private Dictionary<string, AssetInfo>? _assetsMetaDatas;

    public TavrilAssetsService(ISessionProvider sessionService, ExpBackoff backoff)
    {
        _sessionService = sessionService;
        _backoffCall = backoff;
        // Each retry of the backoff is a full catalogue load, which restarts or stops the backoff
        // by its own outcome.
        _backoffCall.Init(TryLoadMetaDataAfterInit);
    }

    public bool IsReady => assets is not null;

    /// <summary>
    /// Turns true once a catalogue has come from the backend; one read from the cache does not
    /// count.
    /// </summary>
    public bool IsMetaDataFetched { get; private set; }

    /// <summary>
    /// The cache is read on first use, unless a fetched catalogue has been stored before that.
    /// </summary>
    public Dictionary<string, AssetInfo> AssetsMetaDatas => _assetsMetaDatas ??= LoadCache();

    private static string CachedApplicationVersion => Preferences.GetString(SweptVersionKey, "");

    /// <summary>Waits for the login, however long that takes.</summary>
    public async Task Init()
    {
        try
        {
            await Frames.Until(() => _sessionService.IsReady);
            // Checked after the wait, as another Init call may have created the service in the
            // meantime.
            if (!IsReady)
            {
                assets = new Assets(_sessionService.Get().GetAdaptee(), enableResume: true);
                // Not awaited, so Init ends before the catalogue is there.
                TryLoadMetaDataAfterInit();
            }
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log("Failed to initialize Tavril Assets: " + error.Message);
            throw;
        }
    }

    public async Task<bool> LoadMetaData(
        Assets.LoadMetadataSuccessCallback? onSuccess = null,
        Assets.ErrorCallback? onError = null,
        CancellationToken token = default)
    {
        var isLoaded = await Call((service, done) => service.LoadMetadata(
            catalogue =>
            {
                // Stored before the sweep, so the new catalogue is in place however the sweep
                // ends. The task completes after the sweep, and a failed sweep still counts as a
                // successful load.
                StoreCatalogue(catalogue);
                RemoveObsoleteAssets(service, () => Conclude(done, true, () => OnCatalogue(catalogue, onSuccess)));
            },
            (requested, missing, code, message) => Conclude(done, false, () =>
            {
                OnNoCatalogue(requested, missing);
                onError?.Invoke(requested, missing, code, message);
            })), token);
        // An empty catalogue with no failure on record is odd enough to log, but it does not
        // change the result.
        if (IsReady && AssetsMetaDatas.Count == 0 && missingAssets is null)
        {
            Log("No tavril assets found and no assets missing?");
        }

        return isLoaded;
    }

    /// <summary>Cancelling ends the wait only; downloads that have started go on.</summary>
    public Task<bool> Load(
        List<string> names,
        Assets.SuccessCallback? onSuccess = null,
        Assets.ErrorCallback? onError = null,
        Assets.ProgressCallback? onProgress = null,
        CancellationToken token = default) =>
        Call((service, done) => service.Load(
            names,
            paths => Conclude(done, true, () =>
            {
                Log("Assets download succeeded!");
                Log("Assets downloaded: " + Json.Write(paths));
                onSuccess?.Invoke(paths);
            }),
            (requested, failed, code, message) => Conclude(done, false, () =>
            {
                Log("Assets download failed!");
                Log("Assets requested: " + Json.Write(requested));
                Log("Assets failed: " + Json.Write(failed));
                Log($"Assets status: {code}");
                Log("Assets message: " + message);
                onError?.Invoke(requested, failed, code, message);
            }),
            (downloaded, queued, total, loaded) =>
            {
                Log($"Assets progress report: {loaded}/{total}");
                Log("Assets downloaded: " + Json.Write(downloaded));
                Log("Assets downloading: " + Json.Write(queued));
                onProgress?.Invoke(downloaded, queued, total, loaded);
            }), token);

    /// <summary>
    /// Asks with an empty list, so calling Load with no names makes the same request.
    /// </summary>
    public Task<bool> LoadAll(
        Assets.SuccessCallback? onSuccess = null,
        Assets.ErrorCallback? onError = null,
        Assets.ProgressCallback? onProgress = null,
        CancellationToken token = default) => Load([], onSuccess, onError, onProgress, token);

    public List<string> GetNames() => [.. AssetsMetaDatas.Keys];

    /// <summary>
    /// Hands out the dictionary itself, not a copy. The next catalogue replaces it with a new one,
    /// so a reference kept by the caller goes stale.
    /// </summary>
    public Dictionary<string, AssetInfo> GetMetaData() => AssetsMetaDatas;

    public string? GetPath(string name) => AssetFolder.Find(name);

    public void Dispose()
    {
        _backoffCall.Stop();
        assets?.Dispose();
        assets = null;
    }

    private static void Log(string message) => ZarnLog.Log(Tag, message);

    /// <summary>
    /// Checks the entries one by one, so that a faulty one is dropped and the rest are kept. JSON
    /// can leave any of the texts null, so they are passed to the check as empty.
    /// </summary>
    private static Dictionary<string, AssetInfo> LoadCache()
    {
        try
        {
            var stored = Json.Read<Dictionary<string, AssetInfo?>>(Preferences.GetString(SaveKey, "{}")) ?? [];
            var kept = new Dictionary<string, AssetInfo>();
            foreach (var (name, entry) in stored)
            {
                var fault = entry is null
                    ? ("entry", "is missing")
                    : new Assets.Info(
                        entry.Name ?? "", entry.Hash ?? "", entry.CdnUrl ?? "", entry.Size, entry.Modified).Fault();
                if (fault is var (key, reason))
                {
                    var named = $"{Meanings.Shorten(name)}.{key}";
                    Meanings.Refuse("the stored catalogue", named, reason, "no entry for it");
                }
                else
                {
                    kept[name] = entry!;
                }
            }

            return kept;
        }
        catch (JsonException error)
        {
            ZarnLog.LogW(Tag, "The stored catalogue is unreadable and counts as empty: " + error.Message);
            return [];
        }
    }

    /// <summary>Ends a call whatever the game's own callback does, so that nobody is left waiting.</summary>
    private static void Conclude(TaskCompletionSource<bool> done, bool isSuccess, Action report)
    {
        // Runs before the task completes, so whoever awaits the load finds the fields and
        // callbacks already dealt with.
        Pello.Engine.Log.Guard(report);
        done.TrySetResult(isSuccess);
    }

    /// <summary>Sweeps once for each version of the application; a sweep that fails is not repeated.</summary>
    private static void RemoveObsoleteAssets(Assets service, Action then)
    {
        // Without a stored version the comparison is with an empty text, so a first run sweeps as
        // well.
        if (CachedApplicationVersion == App.Version)
        {
            then();
            return;
        }

        // Recorded before the sweep starts, which is why a failed one is not tried again for this
        // version.
        Preferences.SetString(SweptVersionKey, App.Version);
        service.RemoveObsoleteAssets(
            removed => End($"{removed.Count} obsolete asset has been removed."),
            (code, message) => End($"Removing obsolete assets has been failed!\n[{code}]: {message}"));

        // Both outcomes come through here, so the catalogue load goes on after a failed sweep too.
        void End(string line)
        {
            Log(line);
            then();
        }
    }

    private void TryLoadMetaDataAfterInit() => LoadMetaData().Forget();

    /// <summary>
    /// Starts an operation and waits for its task. Without a service it returns false and runs none
    /// of the caller's callbacks. Cancellation is logged and thrown on to the caller.
    /// </summary>
    private async Task<bool> Call(Action<Assets, TaskCompletionSource<bool>> start, CancellationToken token)
    {
        if (assets is not { } service)
        {
            Log("Assets service not ready yet!");
            return false;
        }

        try
        {
            var done = new TaskCompletionSource<bool>();
            start(service, done);
            // The second condition ends the wait when Dispose clears the service, whose callbacks
            // may then never come; the result is false.
            await Frames.Until(() => done.Task.IsCompleted || assets != service, token);
            return done.Task.IsCompleted && done.Task.Result;
        }
        catch (Exception error)
        {
            Log("Something went wrong: " + error.Message);
            throw;
        }
    }

    private void StoreCatalogue(Dictionary<string, Assets.Info> catalogue)
    {
        // Keyed by the name inside each entry, not by the catalogue's own key, so the names must
        // be unique or ToDictionary throws.
        _assetsMetaDatas = catalogue.Values.ToDictionary(
            info => info.Name, info => new AssetInfo(info.Name, info.Hash, info.CdnUrl, info.Size, info.Modified));
        Preferences.SetString(SaveKey, Json.Write(_assetsMetaDatas));
        Preferences.Flush();
    }

    private void OnCatalogue(Dictionary<string, Assets.Info> catalogue, Assets.LoadMetadataSuccessCallback? onSuccess)
    {
        missingAssets = null;
        // Ends the retries that an earlier failure started.
        _backoffCall.Stop();
        IsMetaDataFetched = true;
        Log("Assets metadata download succeeded!");
        Log("Assets metadata downloaded: " + Json.Write(catalogue));
        onSuccess?.Invoke(catalogue);
    }

    private void OnNoCatalogue(List<string> requested, List<string> missing)
    {
        missingAssets = [.. missing];
        // Not awaited: the failed call ends now, and the retry runs as a load of its own.
        _backoffCall.Restart().Forget();
        Log("Assets metadata download failed!");
        Log("Assets metadata requested: " + Json.Write(requested));
        Log("Assets metadata failed: " + Json.Write(missing));
    }

    /// <summary>
    /// Also the stored form of the catalogue under SaveKey, so renaming a property leaves it
    /// unfilled when an older cache is read.
    /// </summary>
    public sealed record AssetInfo(string Name, string Hash, string CdnUrl, long Size, long Modified)
    {
        public override string ToString() =>
            $"Name: {Name}, Hash: {Hash}, URL: {CdnUrl}, Size: {Size}, Modified: {Modified}";
    }
}
