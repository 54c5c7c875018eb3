/*
 * Finds the details of a sender by type: the named cast comes from the authored SenderData, while
 * Random yields a newly made viewer on each call. Initialize also starts a routine that prepares
 * the cast's modelled portraits, one after another.
 */
using Pello.Engine.Modelling;

namespace ZarnGames.CharacterDataSystem;

/// <summary>Looks senders up, and makes up viewers.</summary>
public sealed class SenderDataService : BaseService<SenderDataService>
{
    [Authored] private SenderData senderData = null!;

    public override void Initialize()
    {
        base.Initialize();
        StartRoutine(BakeFaces());
    }

    /// <summary>
    /// A type without a defined sender gives null.
    /// </summary>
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

    /// <summary>A face is drawn from its figure, whose sculpting would otherwise hold up a dialog.</summary>
    private IEnumerator BakeFaces()
    {
        foreach (var sender in senderData.definedSenders)
        {
            // Only pictures drawn from a model have a figure to bake; others are passed over.
            if (sender.senderDetails.image is ModelPicture { Template: { } figure })
            {
                yield return Model.BakeAhead(figure);
            }
        }
    }
}
