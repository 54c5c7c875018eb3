namespace ZarnGames.FidgetTrading;

/// <summary>Named exactly as the wardrobe's bodies are.</summary>
public enum ArmType
{
    bodybase,
    blackbody,
    latinabody,
    asianbody,
}

public sealed class AllArmMeshInfo
{
    public ArmType armType;
    public Mesh armMesh = null!;
}
