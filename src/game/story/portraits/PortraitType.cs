namespace ZarnGames.PortraitSystem;

/// <summary>The places that show a live picture of a character. Each has a rig and a texture of its own.</summary>
public enum PortraitType
{
    Portrait,
    SuccessEnd,
    FailEnd,
    InitialStart,
    DynamicProfilImage,
    CharacterUpgrade,
}
