/*
 * Swaps the skin's mesh for the make-up variant that matches the active body's ID, then plays a
 * reveal burst on it.
 */
namespace ZarnGames.Story.CharacterSystem;

/// <summary>Puts on the make-up that suits the streamer's body.</summary>
public sealed class SkinController : Behaviour
{
    [Authored] private SkinnedRenderer skin = null!;
    [Authored] private Mesh normalSkin_Makeup = null!;
    [Authored] private Mesh latineSkin_Makeup = null!;
    [Authored] private Mesh asianSkin_Makeup = null!;
    [Authored] private Mesh blackSkin_Makeup = null!;

    public void ChangeSkin()
    {
        // Pick wants normal, black, latina, asian, unlike the fields' order; all are Mesh, so a
        // mix-up would still compile.
        skin.Mesh = StreamerBody.Pick(normalSkin_Makeup, blackSkin_Makeup, latineSkin_Makeup, asianSkin_Makeup);
        Zarn.Require<ParticleService>().PlayParticleByType(ParticleType.CharacterReveal, Transform, skin);
    }
}
