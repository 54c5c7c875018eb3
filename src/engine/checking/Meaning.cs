namespace Pello.Engine;

/// <summary>What a kept or remotely set value stands for, and so which values it may take.</summary>
public enum Meaning
{
    /// <summary>Any value of the field's type; a number must still be finite.</summary>
    Any,

    /// <summary>How many of something: a whole number, not negative.</summary>
    Count,

    /// <summary>An interval, a duration, a multiplier or a rate: finite and above zero.</summary>
    Positive,

    /// <summary>An amount, such as of currency: finite and not negative.</summary>
    Amount,

    /// <summary>A fraction or a share: finite, from 0 to 1.</summary>
    Fraction,

    /// <summary>
    /// A level number that the season can reach: a whole number from <see cref="Meanings.LowestLevel"/> to
    /// <see cref="Meanings.HighestLevel"/>. The season goes round its repeatable levels after its last one, so every
    /// number on the way is reached in time, but not one so far that no player could have won that many.
    /// </summary>
    Level,

    /// <summary>A version, such as "1.4.2", that parses.</summary>
    Version,

    /// <summary>
    /// A short text that a player typed or was given, such as her name: at most <see cref="Meanings.LongestName"/>
    /// characters, none of them a control character.
    /// </summary>
    Name,
}

/// <summary>Says which meaning a saved or remotely configured field has; a field without one means <see cref="Meaning.Any"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MeansAttribute(Meaning meaning) : Attribute
{
    public Meaning Meaning { get; } = meaning;
}
