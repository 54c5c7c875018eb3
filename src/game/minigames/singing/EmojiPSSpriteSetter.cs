/*
 * Puts the authored texture on the renderer's base map at start; lacking either one, it leaves the
 * material alone.
 */
namespace ZarnGames.TapTimingSong;

/// <summary>Gives an emitter its emoji.</summary>
public sealed class EmojiPSSpriteSetter : Behaviour
{
    [Authored] private Texture? emojiTexture;

    protected override void OnStart()
    {
        if (emojiTexture is not null && Find<Renderer>() is { } renderer)
        {
            renderer.Material.SetTexture(Material.BaseMapName, emojiTexture);
        }
    }
}
