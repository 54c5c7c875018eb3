/*
 * Gives access to the backend session, the player's ban state, privacy requests and stored data,
 * each through its own service on the handler. Simple state queries give null or false without a
 * handler. Erasure, the options dialog, storage and the ban's end throw instead, as they go
 * through RequiredHandler.
 */
using Tavril;
using ZarnGames.Framework.ZarnTavril;
using ZarnGames.Framework.ZarnTavril.Privacy;

namespace ZarnGames.Framework;

// The backend session, privacy and cloud storage.
public static partial class ZarnFramework
{
    /// <summary>Null while there is no session.</summary>
    public static ISessionAdapter? GetCurrentSession() => Handler?.SessionProvider.Current;

    /// <summary>
    /// Null without a handler and also without a session, since each step is null-conditional.
    /// </summary>
    public static IPlayerAdapter? GetCurrentPlayer() => GetCurrentSession()?.GetCurrentPlayer();

    public static string? GetTavrilAccountId() => Handler?.SessionProvider.GetTavrilAccountId();

    public static bool IsPlayerBanned() => Handler?.SessionProvider.IsPlayerBanned == true;

    /// <summary>
    /// Throws without a handler, while IsPlayerBanned gives false then, so asking that first avoids
    /// the exception.
    /// </summary>
    public static DateTimeOffset GetBannedUntil() => RequiredHandler.SessionProvider.GetBannedUntil();

    public static Task<IErasureAdapter> EraseUser() => RequiredHandler.PrivacyService.RequestErasureAsync();

    public static bool IsOptionsDialogRequired() => Handler?.PrivacyService.IsOptionsDialogRequired() == true;

    public static bool IsPaymentServicesActApplicable() =>
        Handler?.PrivacyService.IsPaymentServicesActApplicable() == true;

    public static Task OnShowOptionsDialogButtonClicked() =>
        RequiredHandler.PrivacyService.OnShowOptionsDialogButtonClicked();

    public static Task<StoragePayload<T>> Get<T>(string key) => RequiredHandler.StorageService.Get<T>(key);

    /// <summary>One key of several accounts, by account id.</summary>
    public static Task<StoragePayload<Dictionary<string, T?>>> Get<T>(List<string> accountIds, string key) =>
        RequiredHandler.StorageService.Get<T>(accountIds, key);

    /// <summary>
    /// onConflict has no default, so every caller has to decide what happens when the stored data
    /// conflicts with its own.
    /// </summary>
    public static Task<StoragePayload<T>> Set<T>(
        string key,
        T value,
        Storage.DataSetConflictCallback onConflict,
        Storage.UploadMode uploadMode = Storage.UploadMode.ModeCompressed) =>
        RequiredHandler.StorageService.Set(key, value, onConflict, uploadMode);
}
