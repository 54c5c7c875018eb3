namespace ZarnGames.Framework;

/// <summary>One row of the key sheet: whose key it is, what for, on which platform, and the key.</summary>
public readonly record struct GameKeysData(string Type, string Data, MobilePlatform Platform, string Value);
