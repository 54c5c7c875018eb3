/*
 * Carries a vertex's values from MeshData through interpolation into a MeshHalf, where vertices
 * merge only if all four values are equal, so a cap with its own normal keeps a hard edge.
 */
using Pello.Engine.Graphics;

namespace Pello.Engine.Slicing;

/// <summary>All that a vertex keeps through a cut.</summary>
internal readonly record struct SliceVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color)
{
    public const uint White = uint.MaxValue;

    public static SliceVertex Of(MeshData mesh, int index) => new(
        mesh.Positions[index],
        mesh.Normals[index],
        mesh.Uvs.Length > 0 ? mesh.Uvs[index] : default,
        mesh.Colors.Length > 0 ? mesh.Colors[index] : White);

    /// <summary>
    /// Blending shortens a normal between two directions, hence the normalizing.
    /// </summary>
    public SliceVertex Towards(SliceVertex other, float share) => new(
        Vector3.Lerp(Position, other.Position, share),
        Vector3.Lerp(Normal, other.Normal, share).Normalized(),
        Vector2.Lerp(Uv, other.Uv, share),
        Mix(Color, other.Color, share));

    private static uint Mix(uint from, uint to, float share)
    {
        var mixed = 0u;
        for (var shift = 0; shift < 32; shift += 8)
        {
            // The byte cast isolates one channel; 0 and 255 at share 0.5 give 127.5, rounded to
            // 128.
            mixed |= (uint)MathF.Round(Maths.Lerp((byte)(from >> shift), (byte)(to >> shift), share)) << shift;
        }

        return mixed;
    }
}
