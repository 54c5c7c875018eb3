namespace ZarnGames.SaveSystem;

/// <summary>Turns the save data into the bytes of a file and back, keeping the type of each value.</summary>
public interface ISaveSerializer
{
    byte[] Encode(SaveService.SaveData data);

    /// <summary>Throws when the bytes are not a whole save of this form.</summary>
    SaveService.SaveData Decode(byte[] bytes);
}
