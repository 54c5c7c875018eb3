/*
 * Holds the names and picture shown for one sender, and the fixed ids, of which RandomId marks the
 * viewers that SenderDataService makes up.
 */
using ZarnGames.PortraitSystem;

namespace ZarnGames.CharacterDataSystem;

/// <summary>How a sender is shown above a message.</summary>
public sealed class CharacterDetails : Asset
{
    public const string MeId = "Me";
    public const string FollowersId = "Followers";
    public const string RandomId = "Random";

    public string id = "";
    public string fullName = "";
    public string subTitle = "";
    public Texture? image;
    public PortraitActor? portraitActor;
}
