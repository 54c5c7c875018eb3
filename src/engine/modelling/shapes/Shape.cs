namespace Pello.Engine.Modelling;

/// <summary>A simple solid that can be sculpted with, as a field, or meshed directly with few triangles.</summary>
internal abstract class Shape : Field
{
    public abstract Surface Triangulate();

    /// <summary>Enough sides for a circle of this radius to look round from across a room.</summary>
    public static int SidesFor(float radius, int asked) =>
        asked > 0 ? asked : Math.Clamp((int)(MathF.Sqrt(radius) * 27) * 2, 6, 48);
}
