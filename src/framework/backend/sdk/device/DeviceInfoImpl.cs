using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using System.Text.Json.Nodes;

namespace Tavril;

public interface IAsyncIdsListener
{
    void OnIdentifiers(string? advertisingId, bool isTrackingDisabled, string? appSetId);
}

public interface IInstallReferrerListener
{
    void OnReferrer(string? referrer);
}

/// <summary>Collects the device record. Without a native side it holds only what the engine knows.</summary>
internal sealed partial class DeviceInfoImpl : IAsyncIdsListener, IInstallReferrerListener
{
    private const string NativeClass = "com.plenk.tavril.DeviceInfo";

    private static readonly string[] OsNames =
        ["Android", "iPhone", "iPad", "iOS", "Windows", "Mac OS", "OSX", "Linux"];

    private static readonly Dictionary<string, string> PlatformIdNames = new()
    {
        ["bundleId"] = "BUNDLE_ID",
        ["locale"] = "LOCALE",
        ["deviceManufacturer"] = "MANUFACTURER",
        ["carrierName"] = "CARRIER_NAME",
        ["networkType"] = "CONNECTION_TYPE",
        ["installationTime"] = "INSTALL_TIME",
        ["lastUpdatedTime"] = "UPDATE_TIME",
        ["installSource"] = "ANDROID_INSTALL_SOURCE",
        ["androidId"] = "ANDROID_ID",
        ["buildId"] = "ANDROID_BUILD_ID",
    };

    private readonly TaskCompletionSource initialization = new();
    private readonly TaskCompletionSource<(string?, bool, string?)> identifiers = new();
    private readonly TaskCompletionSource<string?> referrer = new();

    public DeviceInfoImpl()
    {
        // The short form, "Unix 6.8.0.1", names no system; the long one may name only a distribution.
        var system = $"{RuntimeInformation.OSDescription} {(OperatingSystem.IsLinux() ? "Linux" : "")}";
        OsName = OsNames.FirstOrDefault(system.Contains) ?? "Unknown";
        OsVersion = VersionNumber().Match(system).Value;
        SetId("OPEN_URI", App.LaunchUrl);
        if (!NativeBridge.IsAvailable)
        {
            return;
        }

        if (NativeBridge.Call<string>(NativeClass, "getDataPath") is { Length: > 0 } dataPath)
        {
            DataPath = dataPath;
        }

        var platform = Json.ParseObject(NativeBridge.Call<string>(NativeClass, "getPlatformIdentifiers") ?? "{}");
        foreach (var (nativeName, name) in PlatformIdNames)
        {
            SetId(name, platform[nativeName].Plain());
        }

        DisplayPPI = checked((int?)platform["displayPPI"].AsLong()) ?? DisplayPPI;
        SetId("ANDROID_META_REFERRER", NativeBridge.Call<string>(NativeClass, "getMetaInstallReferrer"));
    }

    public event Action? OnInitialized;

    public Task Initialization => initialization.Task;

    public string OsName { get; }

    public string OsVersion { get; }

    public string Model { get; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    public string DataPath { get; } = App.DataFolder;

    public int DisplayPPI { get; } = (int)Math.Round((double)Screen.Dpi, MidpointRounding.ToEven);

    public Dictionary<string, object> PlatformIds { get; } = [];

    public static bool AreRemoteNotificationsEnabled() =>
        NativeBridge.IsAvailable && NativeBridge.Call<bool>(NativeClass, "areRemoteNotificationsEnabled");

    public T? Id<T>(string name) => PlatformIds.GetValueOrDefault(name) is T value ? value : default;

    public async Task InitializeAsync()
    {
        if (NativeBridge.IsAvailable)
        {
            await Task.WhenAll(ReadIdentifiersAsync(), ReadReferrerAsync());
        }

        if (initialization.TrySetResult())
        {
            OnInitialized?.Invoke();
        }
    }

    void IAsyncIdsListener.OnIdentifiers(string? advertisingId, bool isTrackingDisabled, string? appSetId) =>
        identifiers.TrySetResult((advertisingId, isTrackingDisabled, appSetId));

    void IInstallReferrerListener.OnReferrer(string? value) => referrer.TrySetResult(value);

    [GeneratedRegex(@"\d+(\.\d+)*")]
    private static partial Regex VersionNumber();

    private async Task ReadIdentifiersAsync()
    {
        NativeBridge.Call(NativeClass, "getAsyncIdentifiers", this);
        var (advertisingId, isTrackingDisabled, appSetId) = await identifiers.Task;
        SetId("ANDROID_ADVERTISING_ID", advertisingId);
        SetId("ANDROID_TRACKING_DISABLED", isTrackingDisabled);
        SetId("ANDROID_APPSET_ID", appSetId);
    }

    private async Task ReadReferrerAsync()
    {
        if (NativeBridge.Call<bool>(NativeClass, "shouldQueryInstallReferrer"))
        {
            NativeBridge.Call(NativeClass, "getInstallReferrer", this);
            SetId("ANDROID_REFERRER", await referrer.Task);
        }
    }

    private void SetId(string name, object? value)
    {
        if (value is not (null or ""))
        {
            PlatformIds[name] = value;
        }
    }
}
