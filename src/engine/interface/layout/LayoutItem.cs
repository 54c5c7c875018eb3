namespace Pello.Engine.Interface;

/// <summary>Tells the layout of its parent how to treat this child.</summary>
public sealed class LayoutItem : Behaviour
{
    /// <summary>Leaves the child where its own anchors put it.</summary>
    [Authored] public bool Ignore { get; set; }

    /// <summary>When above 0, its share of the length of a row or column that the other children leave.</summary>
    [Authored] public float Flexible { get; set; }

    /// <summary>Keeps the child from being stretched across its row or column, or measured by its text.</summary>
    [Authored] public bool KeepSize { get; set; }
}
