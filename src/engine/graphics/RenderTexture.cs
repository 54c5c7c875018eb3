namespace Pello.Engine.Graphics;

/// <summary>A texture that a camera draws into. It is clear until then.</summary>
public sealed class RenderTexture : Texture
{
    /// <summary>About the size at which it is shown; the real number of pixels follows the window.</summary>
    [Authored] public Vector2 Resolution { get; set; } = new(512);

    public override Vector2 Size => Resolution;
}
