namespace Plenk.Tavril.TcfConsent;

/// <summary>The default settings of the consent module.</summary>
public class Settings;

/// <summary>Overrules what the consent platform would work out for itself, so that its dialogs can be tried.</summary>
public sealed class DebugSettings : Settings
{
    public bool IsChild { get; init; }

    public bool IsConsentLocation { get; init; } = true;

    public bool EnableBackups { get; init; }

    public bool ClearData { get; init; } = true;
}
