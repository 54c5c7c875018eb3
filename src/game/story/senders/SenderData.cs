namespace ZarnGames.CharacterDataSystem;

/// <summary>Everyone who can send a message: the named cast, and the names and pictures of passing viewers.</summary>
public sealed class SenderData : Asset, IValidated
{
    public ProfileImages profileImages = null!;
    public List<Usernames> userNames = [];
    public List<PreDefinedSender> definedSenders = [];

    public void Validate(ContentCheck check) => check.Require(
        profileImages.sprites.Count > 0 && userNames.Count > 0 && userNames.TrueForAll(list => list.Names.Count > 0),
        "viewers need pictures and names");
}

public sealed class ProfileImages : Asset
{
    public List<Sprite> sprites = [];
}

public sealed class Usernames : Asset
{
    [Authored] public List<string> Names { get; private set; } = [];
}

public sealed class PreDefinedSender
{
    public CharacterType senderType;
    public CharacterDetails senderDetails = null!;
}
