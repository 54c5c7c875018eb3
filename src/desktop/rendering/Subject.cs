using Pello.Engine.Graphics;
using Pello.Engine.Interface;

namespace Pello.Desktop.Rendering;

/// <summary>
/// Everything that goes into one picture of the world. It is filled anew for each, to spare allocations.
/// </summary>
internal sealed class Subject
{
    public List<Renderer> Renderers { get; } = [];
    public List<Canvas> Canvases { get; } = [];
    private static readonly Lighting Unlit = new();
    private static readonly object Nobody = new();

    public Viewpoint View { get; set; }
    public Lighting Lighting { get; set; } = Unlit;

    /// <summary>The colour behind everything; the lighting's sky when null.</summary>
    public Color? Background { get; set; }

    /// <summary>Whose picture it is, so that its shadows can be kept for the next one.</summary>
    public object Owner { get; set; } = Nobody;

    public bool IsEmpty => Renderers.Count == 0 && Canvases.Count == 0;

    /// <summary>
    /// Forgets the picture, its owner and its light included: kept until the next picture, which a loading cover may
    /// put off, they would keep an unloaded scene alive beside the one that replaces it.
    /// </summary>
    public void Clear()
    {
        Renderers.Clear();
        Canvases.Clear();
        (Lighting, Background, Owner) = (Unlit, null, Nobody);
    }
}
