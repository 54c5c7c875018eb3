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
    public Viewpoint View { get; set; }
    public Lighting Lighting { get; set; } = new();

    /// <summary>The colour behind everything; the lighting's sky when null.</summary>
    public Color? Background { get; set; }

    /// <summary>Whose picture it is, so that its shadows can be kept for the next one.</summary>
    public object Owner { get; set; } = new();

    public bool IsEmpty => Renderers.Count == 0 && Canvases.Count == 0;

    public void Clear()
    {
        Renderers.Clear();
        Canvases.Clear();
    }
}
