using System.Reflection;

namespace ZarnGames.Framework;

/// <summary>Tells authors which required identifiers the framework settings lack.</summary>
public static class SettingsValidator
{
    public static ValidationResult Validate(ZarnFrameworkSettings? settings) =>
        ZarnValidationExtension.Check(settings, member => !member.IsDefined(typeof(ZarniOS)), new ValidationResult());
}
