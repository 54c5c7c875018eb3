/*
 * Carries a portrait and two texts, and the texts may be null.
 */
namespace ZarnGames.MiniGames.DatingSwipe;

/// <summary>One dating profile.</summary>
public sealed class DatingCardScriptableObjects : Asset
{
    public string? nameText;
    public string? descriptionText;
    public Texture portrait = null!;
}
