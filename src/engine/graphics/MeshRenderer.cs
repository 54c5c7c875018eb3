namespace Pello.Engine.Graphics;

/// <summary>Draws a mesh where its object is.</summary>
public class MeshRenderer : Renderer
{
    [Authored] public Mesh? Mesh { get; set; }

    /// <summary>Switch this off for walls and ceilings, which would put the whole room in the shade.</summary>
    [Authored] public bool CastsShadows { get; set; } = true;

    [Authored] public bool ReceivesShadows { get; set; } = true;

    public override Bounds Bounds => (Mesh?.Data.Bounds ?? default).Transformed(Transform.LocalToWorld);
}
