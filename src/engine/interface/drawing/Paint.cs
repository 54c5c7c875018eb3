namespace Pello.Engine.Interface;

/// <summary>How a shape is filled: a gradient down an area, and the part of the texture laid over it.</summary>
public readonly record struct Paint(Rect Area, Color Top, Color Bottom, Rect Uv)
{
    public static Paint Solid(Color color) => new(new Rect(0, 0, 1, 1), color, color, default);

    internal MeshVertex At(Vector2 point, float opacity = 1)
    {
        var share = (point - Area.Min) / Vector2.Max(Area.Size, new Vector2(1e-4f));
        var uv = Uv.Min + Uv.Size * new Vector2(share.X, 1 - share.Y);
        var color = MeshVertex.Premultiply(Color.Lerp(Bottom, Top, share.Y));
        return new MeshVertex(new Vector3(point, 0), uv, color * opacity);
    }
}
