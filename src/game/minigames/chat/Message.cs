namespace ZarnGames.MiniGames.ChatMaster;

/// <summary>One bubble of a conversation. Messages link into a tree.</summary>
public abstract class Message : Asset
{
    public Texture portrait = null!;
    public Color textColor = Color.FromBytes(0x35, 0x35, 0x35);
    public Color backgroundColor;
    public string messageString = "";
}

/// <summary>What the streamer writes. Without a response it ends the conversation.</summary>
public sealed class RudiviMessage : Message
{
    /// <summary>The text of the button that offers it.</summary>
    public string headerString = "";

    public ResponseMessage? response;

    public RudiviMessage() => backgroundColor = Color.FromBytes(0xFF, 0xB2, 0xEA);
}

/// <summary>What the contact writes. It offers a choice only when it has both answers.</summary>
public sealed class ResponseMessage : Message
{
    public RudiviMessage? answer0;
    public RudiviMessage? answer1;

    public ResponseMessage() => backgroundColor = Color.FromBytes(0xDF, 0xDF, 0xDF);
}
