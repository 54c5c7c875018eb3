/*
 * Pairs each picture with an id and a tween type, so that a picture can be found by its id.
 */
namespace ZarnGames.Story;

public enum ScreenTweenTypes
{
    None,
    Idle,
    Matrix,
}

public sealed class ScreenTextureDef
{
    public string id = null!;
    public Texture texture = null!;
    public ScreenTweenTypes tweenTypes;
}

/// <summary>The pictures that the computer can show.</summary>
public sealed class PcScreenTextureData : Asset
{
    public List<ScreenTextureDef> screenTextures = [];

    /// <summary>
    /// The first match wins; an unknown id gives null.
    /// </summary>
    public ScreenTextureDef? GetScreenTextureDefByID(string id) => screenTextures.Find(picture => picture.id == id);
}
