namespace ZarnGames.CharacterDataSystem;

/// <summary>Looks senders up, and makes up viewers.</summary>
public sealed class SenderDataService : BaseService<SenderDataService>
{
    [Authored] private SenderData senderData = null!;

    public CharacterDetails? GetUser(CharacterType type) => type == CharacterType.Random
        ? GetRandomUser()
        : senderData.definedSenders.Find(sender => sender.senderType == type)?.senderDetails;

    public CharacterDetails GetRandomUser() => new()
    {
        id = CharacterDetails.RandomId,
        fullName = GetRandomUserName(),
        image = senderData.profileImages.sprites.GetRandom(),
    };

    public string GetRandomUserName() => senderData.userNames.GetRandom()!.Names.GetRandom()!;
}
