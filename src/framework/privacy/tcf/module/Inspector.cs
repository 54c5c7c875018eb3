/*
 * Reaches the consent data on the device through calls to a native class named by string. Text
 * turns a null answer into an empty string and Object parses JSON on top of it, so the string and
 * JSON readers are thin wrappers of these two. ConsentsHelper uses the string readers and the
 * backup pair to compare, export and restore data. TcfKeys lists preference names and makes no
 * calls itself.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavril;

namespace Plenk.Tavril.TcfConsent.Internal;

/// <summary>Reads and writes the TCF data that the native consent platform holds.</summary>
public static class Inspector
{
    /// <summary>
    /// Must match the native class exactly; the compiler does not check it or the method names
    /// passed with it.
    /// </summary>
    public const string InteropClass = "com.plenk.tavril.tcfconsent.Inspector";

    /// <summary>
    /// Empty when the platform gives null, which ConsentsHelper then reads as created at the epoch.
    /// </summary>
    public static string GetTcfString() => Text("getTcfString");

    public static string GetAdditionalConsentsString() => Text("getAdditionalConsentsString");

    public static string ExportBackup() => Text("exportBackup");

    public static void ImportBackup(string json) => NativeBridge.Call(InteropClass, "importBackup", json);

    public static void ClearData() => NativeBridge.Call(InteropClass, "clearData");

    public static JsonObject GetVersionData() => Object("getVersionData");

    public static bool GdprApplies() => NativeBridge.Call<bool>(InteropClass, "gdprApplies");

    public static JsonObject GetPurposesData() => Object("getPurposesData");

    public static JsonObject GetPublisherData() => Object("getPublisherData");

    public static JsonObject GetVendorsData() => Object("getVendorsData");

    /// <summary>
    /// The JSON literal null gives an empty list, but an empty text throws a JsonException.
    /// </summary>
    public static List<int> GetAdditionalConsentsData() =>
        JsonSerializer.Deserialize<List<int>>(Text("getAdditionalConsentsData")) ?? [];

    public static string GetRecordUid() => Text("getRecordUid");

    private static string Text(string method) => NativeBridge.Call<string>(InteropClass, method) ?? "";

    /// <summary>Throws a <see cref="JsonException"/> for anything but one JSON object.</summary>
    private static JsonObject Object(string method) =>
        JsonNode.Parse(Text(method)) as JsonObject ?? throw new JsonException($"{method} gave no JSON object.");

    /// <summary>The stored preferences under which a consent platform publishes its data on the device.</summary>
    public static class TcfKeys
    {
        public const string CmpSdkId = "IABTCF_CmpSdkID";
        public const string CmpSdkVersion = "IABTCF_CmpSdkVersion";
        /// <summary>
        /// Despite the constant's name, the key holds the policy version.
        /// </summary>
        public const string TcfVersion = "IABTCF_PolicyVersion";
        public const string ConsentString = "IABTCF_TCString";
        public const string GdprStatus = "IABTCF_gdprApplies";
        public const string PurposeOneTreatment = "IABTCF_PurposeOneTreatment";
        public const string SpecialFeatures = "IABTCF_SpecialFeaturesOptIns";
        public const string PublisherCountry = "IABTCF_PublisherCC";
        public const string PublisherConsents = "IABTCF_PublisherConsent";
        public const string PublisherInterests = "IABTCF_PublisherLegitimateInterests";
        public const string PublisherCustomConsents = "IABTCF_PublisherCustomPurposesConsents";
        public const string PublisherCustomInterests = "IABTCF_PublisherCustomPurposesLegitimateInterests";
        /// <summary>
        /// Stored as a string of 0 and 1 where position n stands for purpose n: 101 means consent
        /// for purposes 1 and 3.
        /// </summary>
        public const string PurposeConsents = "IABTCF_PurposeConsents";
        public const string PurposeInterests = "IABTCF_PurposeLegitimateInterests";
        public const string VendorConsents = "IABTCF_VendorConsents";
        public const string VendorInterests = "IABTCF_VendorLegitimateInterests";
        /// <summary>
        /// The constant's name says the opposite of its key: a value of 1 means that non-standard
        /// texts are used.
        /// </summary>
        public const string UiStandardText = "IABTCF_UseNonStandardTexts";
        public const string ExtGoogleNonstandardStacks = "IABTCF_UseNonStandardStacks";
        public const string ExtGoogleIdfaFlow = "IABTCF_idfaFlowControl";
        public const string ExtGoogleRecordUid = "IABTCF_UserConsentRecordId";
        public const string ExtGoogleAdditionalConsents = "IABTCF_AddtlConsent";
    }
}
