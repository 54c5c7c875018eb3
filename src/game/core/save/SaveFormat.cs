namespace ZarnGames.SaveSystem;

/// <summary>The form in which the save file is written.</summary>
public enum SaveFormat
{
    Binary = 0,
    JSON = 1,
}
