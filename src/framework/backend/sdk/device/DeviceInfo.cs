using System.Security.Cryptography;
using System.Text;

namespace Tavril;

/// <summary>What the SDK knows of the device, and the two identifiers that it makes for the installation.</summary>
public static class DeviceInfo
{
    public static event Action? OnInitialized
    {
        add => Impl.OnInitialized += value;
        remove => Impl.OnInitialized -= value;
    }

    public static bool Initialized => Impl.Initialization.IsCompletedSuccessfully;

    public static string OsName => Impl.OsName;

    public static string OsVersion => Impl.OsVersion;

    public static string Model => Impl.Model;

    public static string InstallationId => PerRun<Identifiers>.Value.InstallationId;

    public static string DeviceIdentifier => PerRun<Identifiers>.Value.DeviceIdentifier;

    public static string DataPath => Impl.DataPath;

    public static bool AdvertisingTrackingEnabled => Impl.Id<bool?>("ANDROID_TRACKING_DISABLED") == false;

    public static string? AdvertisingId => Impl.Id<string>("ANDROID_ADVERTISING_ID");

    public static string? VendorId => null;

    public static string? UserAgent => null;

    public static string? AppSetId => Impl.Id<string>("ANDROID_APPSET_ID");

    public static string? CarrierName => Impl.Id<string>("CARRIER_NAME");

    public static string? ConnectionType => Impl.Id<string>("CONNECTION_TYPE");

    public static string? Manufacturer => Impl.Id<string>("MANUFACTURER");

    public static string BundleId => Impl.Id<string>("BUNDLE_ID") ?? App.Identifier;

    public static long InstallTime => Impl.Id<long>("INSTALL_TIME");

    public static long UpdateTime => Impl.Id<long>("UPDATE_TIME");

    public static int DisplayWidth => (int)Screen.Width;

    public static int DisplayHeight => (int)Screen.Height;

    public static int DisplayPPI => Impl.DisplayPPI;

    public static float DisplayScale => 1;

    public static string? InstallSource => Impl.Id<string>("ANDROID_INSTALL_SOURCE");

    public static string? InstallReceipt => Impl.Id<string>("ANDROID_REFERRER");

    public static string Locale => Impl.Id<string>("LOCALE") ?? "";

    public static string Language => ConvertToPosixLocale(Locale.Replace('_', '-'));

    public static bool RemoteNotificationsEnabled => DeviceInfoImpl.AreRemoteNotificationsEnabled();

    private static DeviceInfoImpl Impl => PerRun<DeviceInfoImpl>.Value;

    public static Task InitializeAsync() => Impl.InitializeAsync();

    public static Task WaitForInitializationAsync(CancellationToken cancellation = default) =>
        Impl.Initialization.WaitAsync(cancellation);

    public static Dictionary<string, object> GetPlatformIds() => new(Impl.PlatformIds);

    /// <summary>The given locale, or the device's when none is given.</summary>
    public static string LocaleOr(string? locale) => string.IsNullOrEmpty(locale) ? Locale : locale;

    public static string ConvertToPosixLocale(string tag) => tag switch
    {
        _ when tag.StartsWith("zh-Hans", StringComparison.Ordinal) => "zh_CN",
        _ when tag.StartsWith("zh-Hant", StringComparison.Ordinal) => "zh_TW",
        _ when tag.StartsWith("pt", StringComparison.Ordinal) && tag.Contains("BR") => "pt_BR",
        _ when tag.Contains('-') => tag[..tag.LastIndexOf('-')],
        _ => tag,
    };

    private sealed class Identifiers
    {
        private const string InstallationKey = "installationID";
        private const string DeviceKey = "deviceIdentifier";

        public Identifiers()
        {
            using var registry = Registry.GetTavrilRegistry();
            var stored = registry.Json.Section("pelquin");
            InstallationId = stored.Text(InstallationKey);
            DeviceIdentifier = stored.Text(DeviceKey);
            if (InstallationId != "" && DeviceIdentifier != "")
            {
                return;
            }

            if (InstallationId == "")
            {
                stored[InstallationKey] = InstallationId = Guid.NewGuid().ToString().ToUpperInvariant();
            }

            if (DeviceIdentifier == "")
            {
                var seed = Encoding.UTF8.GetBytes(VendorId ?? Guid.NewGuid().ToString());
                stored[DeviceKey] = DeviceIdentifier = Convert.ToHexString(SHA1.HashData(seed));
            }

            registry.Commit();
        }

        public string InstallationId { get; }

        public string DeviceIdentifier { get; }
    }
}
