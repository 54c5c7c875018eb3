/*
 * Passes asset loading and lookups to the handler's TavrilAssetsService. The two readiness checks
 * work at any time and give false without a handler, while all the other calls need one.
 */
using Tavril;
using ZarnGames.Framework.ZarnTavril;

namespace ZarnGames.Framework;

// Downloadable assets.
public static partial class ZarnFramework
{
    /// <summary>
    /// Throws InvalidOperationException without a live handler. The loading methods below are not
    /// async, so that exception leaves the call itself and is not stored in the returned task;
    /// onError is not called for it either.
    /// </summary>
    private static TavrilAssetsService AssetsService => RequiredHandler.AssetsService;

    /// <summary>
    /// With no handler the whole chain gives null, and null == true is false.
    /// </summary>
    public static bool IsAssetsReady() => Handler?.AssetsService.IsReady == true;

    public static bool IsAssetsMetaDataFetched() => Handler?.AssetsService.IsMetaDataFetched == true;

    public static Task<bool> LoadAssetMetaDatas(
        Assets.LoadMetadataSuccessCallback? onSuccess = null,
        Assets.ErrorCallback? onError = null,
        CancellationToken token = default) => AssetsService.LoadMetaData(onSuccess, onError, token);

    public static Task<bool> LoadAssets(
        List<string> assets,
        Assets.SuccessCallback? onSuccess = null,
        Assets.ErrorCallback? onError = null,
        Assets.ProgressCallback? onProgress = null,
        CancellationToken token = default) => AssetsService.Load(assets, onSuccess, onError, onProgress, token);

    public static Task<bool> LoadAllAssets(
        Assets.SuccessCallback? onSuccess = null,
        Assets.ErrorCallback? onError = null,
        Assets.ProgressCallback? onProgress = null,
        CancellationToken token = default) => AssetsService.LoadAll(onSuccess, onError, onProgress, token);

    public static Dictionary<string, TavrilAssetsService.AssetInfo> GetAssetMetaDatas() => AssetsService.GetMetaData();

    public static List<string> GetAssetNames() => AssetsService.GetNames();

    public static string? GetAssetPath(string assetName) => AssetsService.GetPath(assetName);
}
