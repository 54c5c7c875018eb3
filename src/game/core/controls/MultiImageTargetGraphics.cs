namespace ZarnGames;

/// <summary>The graphics that the <see cref="MultiImageButton"/> on its object tints.</summary>
public sealed class MultiImageTargetGraphics : Behaviour
{
    [Authored] private Graphic[] targetGraphics = [];

    public IReadOnlyList<Graphic> GetTargetGraphics => targetGraphics;
}
