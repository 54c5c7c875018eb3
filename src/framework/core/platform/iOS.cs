namespace ZarnGames.Framework;

/// <summary>Services that only iOS has.</summary>
public static class iOS
{
    public static void SetAlternateIconName(string? name)
    {
        // No other platform can switch an application's icon.
    }
}
