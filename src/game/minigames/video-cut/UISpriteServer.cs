
namespace ZarnGames.MiniGames.VideoCut;

/// <summary>Hands out the picture of a pose for the body that the streamer wears.</summary>
public sealed class UISpriteServer : Behaviour
{
    [Authored] private UIImageSerializedDictionary? imageColor;
    [Authored] private UIImageSerializedDictionary? imageGray;
    [Authored] private string race = "";

    public Texture? GetSprite(bool grayedOut, int pose)
    {
        if (race == "")
        {
            race = Zarn.Require<CharacterUpgradeService>().GetCharacterActiveBodyID();
        }

        var images = grayedOut ? imageGray : imageColor;
        return images?.GetRaceSetByID(race)?.GetPoseSetByID(pose)?.poseSprite;
    }
}
