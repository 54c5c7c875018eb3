namespace ZarnGames.Framework;

/// <summary>A rule for the value of a public field or property.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class ZarnValidationAttribute : Attribute
{
    public abstract bool IsValid(object? value);

    public abstract string FormatErrorMessage(string name);
}

/// <summary>The value must be present.</summary>
public sealed class ZarnRequiredAttribute : ZarnValidationAttribute
{
    public override bool IsValid(object? value) => value != null;

    public override string FormatErrorMessage(string name) => $"The {name} is null.";
}

/// <summary>The text, or the running platform's text, must not be empty.</summary>
public sealed class ZarnRequiredStringAttribute : ZarnValidationAttribute
{
    public override bool IsValid(object? value) =>
        value is string { Length: > 0 } or ZarnPlatformSpecificString { Value.Length: > 0 };

    public override string FormatErrorMessage(string name) => $"The {name} is empty or null.";
}

/// <summary>The value must be a whole number within the bounds.</summary>
public sealed class ZarnRequiredIntAttribute : ZarnValidationAttribute
{
    public int Min { get; set; } = int.MinValue;

    public int Max { get; set; } = int.MaxValue;

    public bool CanBeZero { get; set; }

    public override bool IsValid(object? value) =>
        value is int number && number >= Min && number <= Max && (CanBeZero || number != 0);

    public override string FormatErrorMessage(string name) => $"The {name} does not fit given conditions";
}

/// <summary>The member matters on iOS only, so the settings check skips its rules.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ZarniOS : Attribute;
