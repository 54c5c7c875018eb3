/*
 * Answers questions about the device, some at once by return value and some through a listener.
 * The random identifiers come from the registered IDevice, and the rest from the app, its folders
 * and the system.
 */
using System.Globalization;
using System.Text.Json;
using Tavril;
using ZarnGames.Framework;

namespace Pello.Local.Native;

/// <summary>
/// Fills the device record from the desktop. Its identifiers are random and say nothing of the computer.
/// </summary>
public sealed class NativeDeviceInfo
{
    public string GetDataPath() => App.DataFolder;

    /// <summary>
    /// The invariant culture has an empty name, for which "en-US" is sent. Without a registered
    /// device, androidId is null.
    /// </summary>
    public string GetPlatformIdentifiers() => JsonSerializer.Serialize(new
    {
        bundleId = App.Identifier,
        locale = CultureInfo.CurrentCulture.Name is { Length: > 0 } name ? name : "en-US",
        networkType = App.IsOnline ? "ethernet" : "none",
        installationTime = UnixMillis(Directory.GetCreationTimeUtc(App.DataFolder)),
        lastUpdatedTime = UnixMillis(Directory.GetLastWriteTimeUtc(AppContext.BaseDirectory)),
        installSource = "desktop",
        androidId = Seams.Find<IDevice>()?.UniqueIdentifier,
        buildId = Environment.OSVersion.VersionString,
    });

    public string? GetMetaInstallReferrer() => null;

    public void GetAsyncIdentifiers(IAsyncIdsListener listener) => AnswerAsync(listener).Forget();

    public bool ShouldQueryInstallReferrer() => false;

    public void GetInstallReferrer(IInstallReferrerListener listener) => listener.OnReferrer(null);

    public bool AreRemoteNotificationsEnabled() => false;

    /// <summary>
    /// Both callers pass UTC times, which get an offset of zero.
    /// </summary>
    private static long UnixMillis(DateTime time) => new DateTimeOffset(time).ToUnixTimeMilliseconds();

    /// <summary>
    /// Without a device nothing is awaited, so the listener is called before GetAsyncIdentifiers
    /// returns, with a null identifier and tracking reported as disabled.
    /// </summary>
    private static async Task AnswerAsync(IAsyncIdsListener listener)
    {
        var advertisingId = Seams.Find<IDevice>() is { } device ? await device.RequestAdvertisingIdentifier() : null;
        listener.OnIdentifiers(advertisingId, isTrackingDisabled: advertisingId is null, appSetId: null);
    }
}
