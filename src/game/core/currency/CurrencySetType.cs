namespace ZarnGames.CurrencySystem;

/// <summary>The ways in which a display can show a change of currency.</summary>
public enum CurrencySetType
{
    Animated = 0,
    Instant = 1,
    ZarnFlow = 2,
}
