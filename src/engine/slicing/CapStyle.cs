namespace Pello.Engine.Slicing;

/// <summary>How the faces that a cut opens are drawn: a picture runs through the mesh along x, like a grain.</summary>
public sealed class CapStyle
{
    /// <summary>Which of the renderer's materials they take.</summary>
    public int Material = 1;

    /// <summary>The extent of the picture along z and y, round the mesh's origin.</summary>
    public Vector2 Size = Vector2.One;

    internal SliceVertex At(Vector3 point, Vector3 normal) =>
        new(point, normal, new Vector2(point.Z, point.Y) / Size + new Vector2(0.5f), SliceVertex.White);
}
