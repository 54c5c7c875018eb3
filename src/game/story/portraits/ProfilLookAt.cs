using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.PortraitSystem;

/// <summary>Keeps the virtual camera on its object aimed at a portrait model's head.</summary>
public sealed class ProfilLookAt : Behaviour
{
    private const string HeadBone = "headx";

    public void Look(ObjectData bones) => Get<VirtualCamera>().LookAt = bones.GetObjectById(HeadBone).Transform;
}
