using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>Finds the links that a consent record carries.</summary>
public static class ConsentExtensions
{
    /// <summary>Empty when the record, the section or its link is missing.</summary>
    public static string GetSectionUrl(this Consents.Consent? consent, string sectionId) =>
        consent?.FindSection(sectionId)?.Url ?? "";
}
