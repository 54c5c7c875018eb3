using ZarnGames.CharacterDataSystem;
using ZarnGames.PortraitSystem;

namespace ZarnGames.MiniGames;

/// <summary>Keeps the streamer's live portrait filmed while it is active, for screens that are not panels.</summary>
public sealed class StreamerFace : Behaviour
{
    private const string Act = "portrait";

    [Authored] private CharacterDetails character = null!;

    private bool isFilming;

    // Not on enabling: a game is enabled for an instant as its level loads, while the home screen has the rig.
    protected override void OnStart()
    {
        isFilming = true;
        Zarn.Require<PortraitService>().RenderCharacter(Act, PortraitType.Portrait, character);
    }

    protected override void OnDisable()
    {
        if (isFilming)
        {
            isFilming = false;
            Zarn.Registered<PortraitService>()?.StopRender(PortraitType.Portrait);
        }
    }
}
