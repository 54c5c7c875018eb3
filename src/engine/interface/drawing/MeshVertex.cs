namespace Pello.Engine.Interface;

/// <summary>A corner of a graphic's triangle before it is packed; the colour is premultiplied by its alpha.</summary>
public readonly record struct MeshVertex(Vector3 Position, Vector2 Uv, Vector4 Color)
{
    public static MeshVertex Lerp(in MeshVertex from, in MeshVertex to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Vector2.Lerp(from.Uv, to.Uv, t),
        Vector4.Lerp(from.Color, to.Color, t));

    public static Vector4 Premultiply(Color color) => new Vector4(color.R, color.G, color.B, 1) * color.A;
}
