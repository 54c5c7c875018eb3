namespace ZarnGames.MusicSystem;

/// <summary>The names of the game's music.</summary>
public static class MusicType
{
    public static class Common
    {
        public const string Menu = "Menu";
        public const string GamePlay = "GamePlay";
    }
}
