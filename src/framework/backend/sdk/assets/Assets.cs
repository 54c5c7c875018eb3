using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>The backend's catalogue of files for the application, and their download.</summary>
public sealed class Assets(Session session, bool enableResume) : AsyncService(session)
{
    internal const string Tag = "Assets";

    private readonly AssetLoader loader = new(enableResume);

    public delegate void SuccessCallback(Dictionary<string, string> paths);

    public delegate void ErrorCallback(List<string> requested, List<string> failed, ErrorCode code, string message);

    public delegate void ProgressCallback(
        Dictionary<string, string> downloaded, List<string> queued, double totalBytes, double loadedBytes);

    public delegate void LoadMetadataSuccessCallback(Dictionary<string, Info> catalogue);

    public delegate void RemoveObsoleteAssetsCompleteCallback(List<string> removed);

    public delegate void RemoveObsoleteAssetsFailedCallback(ErrorCode code, string message);

    public enum ErrorCode
    {
        ErrorAssetNotFound = -1,
        ErrorOther = -100,
    }

    /// <summary>The time that one download may take; 0 for no limit.</summary>
    public int ConnectionTimeoutSeconds { get; set; }

    public string? Get(string name) => AssetFolder.Find(name);

    public void LoadMetadata(LoadMetadataSuccessCallback onSuccess, ErrorCallback onError) =>
        RequestCatalogue([], onSuccess, onError);

    /// <summary>Downloads the named assets that are not here already; all of them when no name is given.</summary>
    public void Load(
        List<string> names, SuccessCallback onSuccess, ErrorCallback onError, ProgressCallback onProgress) =>
        RequestCatalogue(
            names,
            catalogue =>
                DownloadAsync(names, new Queue<Info>(catalogue.Values), onSuccess, onError, onProgress).Forget(),
            onError);

    public void RemoveObsoleteAssets(
        RemoveObsoleteAssetsCompleteCallback onComplete, RemoveObsoleteAssetsFailedCallback onFailed)
    {
        LoadMetadata(Sweep, (_, _, _, message) => onFailed(ErrorCode.ErrorOther, message));

        void Sweep(Dictionary<string, Info> catalogue)
        {
            List<string> removed;
            try
            {
                removed = AssetLoader.RemoveAllBut(catalogue.Keys);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                onFailed(ErrorCode.ErrorOther, error.Message);
                return;
            }

            onComplete(removed);
        }
    }

    private static (Dictionary<string, Info> Found, List<string> Missing) ParseCatalogue(JsonObject answer)
    {
        var missing = answer.Items("failedAssets").Select(name => name.AsText() ?? "").ToList();

        // Some other JSON object taken for an empty catalogue would have the sweep delete every download.
        if (answer["assets"] is not JsonArray && missing.Count == 0)
        {
            throw new TavrilException("The answer holds no catalogue");
        }

        var found = new Dictionary<string, Info>();
        foreach (var asset in answer.Items("assets"))
        {
            var info = new Info(
                asset.Text("name"),
                asset.Text("hash"),
                asset.Text("url"),
                asset.Number("size"),
                asset.Number("modified"));
            if (info.Fault() is { } fault)
            {
                var key = $"{Meanings.Shorten(info.Name)}.{fault.Key}";
                Meanings.Refuse("assets", key, fault.Reason, "no download of it");
            }
            else
            {
                found[info.Name] = info;
            }
        }

        return (found, missing);
    }

    private void RequestCatalogue(List<string> names, LoadMetadataSuccessCallback onSuccess, ErrorCallback onError)
    {
        ThrowIfDisposed();
        var body = new JsonObject { ["request"] = Session.MatchVariables() };
        if (names.Count > 0)
        {
            body["names"] = Json.ArrayOf(names);
        }

        var request = new TavrilRequest.Builder(Session, "quimbal", "2", "assets").SetBody(body).Build();
        HttpPost(request, OnAnswer, Fail);

        void Fail(string message) => onError(names, names, ErrorCode.ErrorOther, message);

        void OnAnswer(HttpResponse response)
        {
            if (response.StatusCode is not (HttpStatus.Ok or HttpStatus.NotFound))
            {
                Fail(response.Body);
            }
            else if (!Json.TryRead(response.Body, ParseCatalogue, out var catalogue, out var error))
            {
                Session.Refuse(request, error);
                Fail(error.Message);
            }
            else if (catalogue.Missing.Count > 0)
            {
                onError(names, catalogue.Missing, ErrorCode.ErrorAssetNotFound, "Assets not found");
            }
            else
            {
                onSuccess(catalogue.Found);
            }
        }
    }

    private async Task DownloadAsync(
        List<string> names,
        Queue<Info> queue,
        SuccessCallback onSuccess,
        ErrorCallback onError,
        ProgressCallback onProgress)
    {
        var results = new Dictionary<string, string>();
        var totalSize = queue.Sum(asset => (double)asset.Size);
        var loadedSize = 0d;
        while (queue.TryDequeue(out var asset))
        {
            var path = AssetFolder.PathFor(asset.Name);
            if (path is not null && AssetLoader.IsValid(asset, path))
            {
                results[asset.Name] = path;
                continue;
            }

            if (await FailureOfDownloadAsync(asset, path) is { } failure)
            {
                PostEvent(() => onError(names, [asset.Name], ErrorCode.ErrorOther, failure));
                return;
            }

            results[asset.Name] = path!;
            loadedSize += asset.Size;
            CatchAndLogException(
                () => onProgress(new(results), [.. queue.Select(next => next.Name)], totalSize, loadedSize));
        }

        PostEvent(() => onSuccess(results));
    }

    private async Task<string?> FailureOfDownloadAsync(Info asset, string? path)
    {
        try
        {
            var isLoaded =
                path is not null && await loader.DownloadAsync(asset, path, ConnectionTimeoutSeconds, Lifetime);
            return isLoaded ? null : "Unable to load";
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            return error.Message;
        }
    }

    public sealed record Info(string Name, string Hash, string CdnUrl, long Size, long Modified)
    {
        /// <summary>The most bytes that one asset may have.</summary>
        public const long LargestSize = 64 * 1024 * 1024;

        /// <summary>What of the entry cannot be used, by its key; null for an entry that can.</summary>
        public (string Key, string Reason)? Fault()
        {
            if (AssetFolder.PathFor(Name) is null)
            {
                return ("name", "leads outside the folder of downloads");
            }

            if (Hash.Length != 32 || !Hash.All(char.IsAsciiHexDigit))
            {
                return ("hash", "is not a checksum");
            }

            if (!Meanings.Accepts(Meaning.Count, Size, out var reason) || Size > LargestSize)
            {
                return ("size", reason ?? $"is over the limit of {LargestSize / (1024 * 1024)} MB");
            }

            return BackendAddress.IsOwn(CdnUrl) ? null : ("url", "is not an address of the backend");
        }
    }
}
