namespace ZarnGames;

/// <summary>A camera shake that stories can ask for by its identifier.</summary>
public sealed class NoiseSettingsDefination
{
    public NoiseProfile noiseSetting = null!;
    public string id = null!;
}
