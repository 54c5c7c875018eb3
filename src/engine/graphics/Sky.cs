namespace Pello.Engine.Graphics;

/// <summary>The backdrop behind everything: a gradient down the picture.</summary>
public sealed class Sky : Asset
{
    [Authored] public Color Top { get; set; } = new(0.62f, 0.74f, 1);
    [Authored] public Color Middle { get; set; } = new(0.85f, 0.83f, 1);
    [Authored] public Color Bottom { get; set; } = new(1, 0.87f, 0.92f);
}
