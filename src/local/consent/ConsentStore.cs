using System.Text.Json;
using static Plenk.Tavril.TcfConsent.Internal.Inspector;

namespace Pello.Local.Consent;

/// <summary>The player's TCF data, published in the stored preferences under the keys that ad SDKs look for.</summary>
public sealed class ConsentStore
{
    /// <summary>Version 2 of the additional-consents form, with no vendor in either of its lists.</summary>
    private const string NoAdditionalVendors = "2~~dv.";

    /// <summary>The player's choices; a stored string that is not a consent string is refused, and she is asked again.</summary>
    public TcString? Current
    {
        get
        {
            var text = GetTcfString();
            if (text == "")
            {
                return null;
            }

            if (TcString.Parse(text) is { } choices)
            {
                return choices;
            }

            Meanings.Refuse(Preferences.FileName, TcfKeys.ConsentString, "is not a consent string", "no consent");
            Preferences.Remove(TcfKeys.ConsentString);
            return null;
        }
    }

    public string GetTcfString() => Preferences.GetString(TcfKeys.ConsentString);

    public string GetAdditionalConsentsString() => Preferences.GetString(TcfKeys.ExtGoogleAdditionalConsents);

    public string GetRecordUid() => Preferences.GetString(TcfKeys.ExtGoogleRecordUid);

    public bool GdprApplies() => Preferences.GetInt(TcfKeys.GdprStatus) == 1;

    public string GetVersionData() => JsonSerializer.Serialize(
        new { cmpId = TcString.CmpId, cmpVersion = TcString.CmpVersion, policyVersion = TcString.PolicyVersion });

    public string GetPurposesData() =>
        JsonSerializer.Serialize(new { consents = Current?.Purposes.Order().ToList() ?? [] });

    public string GetPublisherData() => JsonSerializer.Serialize(new { country = TcString.PublisherCountry });

    public string GetVendorsData() => JsonSerializer.Serialize(new { consents = Array.Empty<int>() });

    public string GetAdditionalConsentsData() => "[]";

    public string ExportBackup() =>
        Current is null ? "" : JsonSerializer.Serialize(new Backup(GetTcfString(), GetRecordUid()));

    /// <summary>A backup that cannot be read changes nothing, so the player is simply asked again.</summary>
    public void ImportBackup(string json)
    {
        try
        {
            var backup = JsonSerializer.Deserialize<Backup>(json);
            var choices = TcString.Parse(backup?.TcString ?? "") ?? throw new JsonException("It holds no TC string.");
            Publish(choices, backup!.RecordUid ?? "");
        }
        catch (JsonException error)
        {
            Log.Warning($"The backup of the privacy choices was not restored: {error.Message}");
        }
    }

    public void ClearData()
    {
        foreach (var key in Preferences.Keys.Where(key => key.StartsWith("IABTCF_", StringComparison.Ordinal)).ToList())
        {
            Preferences.Remove(key);
        }
    }

    internal void Save(IEnumerable<int> purposes)
    {
        // The later string wins over a backup, so a new choice must be later even when the clock has been put back.
        var earliest = Current?.Created.AddSeconds(1) ?? DateTimeOffset.MinValue;
        Publish(
            new TcString(Time.UtcNow > earliest ? Time.UtcNow : earliest, purposes.ToHashSet()), $"{Guid.NewGuid()}");
    }

    private static void Publish(TcString choices, string recordUid)
    {
        Preferences.SetInt(TcfKeys.CmpSdkId, TcString.CmpId);
        Preferences.SetInt(TcfKeys.CmpSdkVersion, TcString.CmpVersion);
        Preferences.SetInt(TcfKeys.TcfVersion, TcString.PolicyVersion);
        Preferences.SetInt(TcfKeys.GdprStatus, 1);
        Preferences.SetInt(TcfKeys.PurposeOneTreatment, 0);
        Preferences.SetInt(TcfKeys.UiStandardText, 1);
        Preferences.SetString(TcfKeys.PublisherCountry, TcString.PublisherCountry);
        Preferences.SetString(TcfKeys.ConsentString, choices.ToString());
        Preferences.SetString(TcfKeys.PurposeConsents, choices.PurposeBits);
        Preferences.SetString(TcfKeys.PurposeInterests, new string('0', TcString.PurposeCount));
        Preferences.SetString(TcfKeys.VendorConsents, "");
        Preferences.SetString(TcfKeys.VendorInterests, "");
        Preferences.SetString(TcfKeys.ExtGoogleAdditionalConsents, NoAdditionalVendors);
        Preferences.SetString(TcfKeys.ExtGoogleRecordUid, recordUid);
        Log.Guard(Preferences.Flush);
    }

    private sealed record Backup(string? TcString, string? RecordUid);
}
