namespace Pello.Desktop.Gpu;

/// <summary>
/// A mesh's vertex arrays in the narrow forms that the device reads back as the floats the shaders take: directions in
/// ten bits an axis, shares of a whole in a byte, coordinates within a picture in two bytes, and indexes in two bytes
/// where the mesh has few enough vertices. Each writes into memory that the caller gives, which can lie outside the
/// collector's heap: a big mesh's arrays would be large ones, which wait for a full collection once the device has
/// them.
/// </summary>
internal static class VertexPacking
{
    /// <summary>The most vertices that two-byte indexes can reach.</summary>
    public const int MostShortIndexed = ushort.MaxValue + 1;

    /// <summary>
    /// Unit directions as signed, normalized 10:10:10:2 words, x in the lowest bits; the device reads each axis as its
    /// integer over 511. The shaders normalize what they read, so the length lost in rounding is of no account.
    /// </summary>
    public static void Directions(ReadOnlySpan<Vector3> directions, Span<uint> packed)
    {
        for (var i = 0; i < packed.Length; i++)
        {
            var d = directions[i];
            packed[i] = Axis(d.X) | Axis(d.Y) << 10 | Axis(d.Z) << 20;
        }

        static uint Axis(float value) =>
            (uint)(int)MathF.Round(Math.Clamp(float.IsNaN(value) ? 0 : value, -1, 1) * 511) & 0x3FF;
    }

    /// <summary>
    /// Bone weights as four bytes a vertex, read as each over 255. The weights of a vertex that add up to one still do
    /// after rounding, the remainder going to its largest, so that no skinned vertex is drawn nearer the mesh's origin
    /// than it is.
    /// </summary>
    public static void Weights(ReadOnlySpan<Vector4> weights, Span<uint> packed)
    {
        Span<int> bytes = stackalloc int[4];
        for (var i = 0; i < packed.Length; i++)
        {
            var (w, total, largest) = (weights[i], 0, 0);
            for (var slot = 0; slot < 4; slot++)
            {
                bytes[slot] = (int)MathF.Round(Math.Clamp(float.IsNaN(w[slot]) ? 0 : w[slot], 0, 1) * 255);
                total += bytes[slot];
                largest = bytes[slot] > bytes[largest] ? slot : largest;
            }

            var sum = w.X + w.Y + w.Z + w.W;
            if (MathF.Abs(sum - 1) < 1e-3f)
            {
                bytes[largest] = Math.Clamp(bytes[largest] + 255 - total, 0, 255);
            }

            packed[i] = (uint)(bytes[0] | bytes[1] << 8 | bytes[2] << 16 | bytes[3] << 24);
        }
    }

    /// <summary>Shares from 0 to 1 as one byte each, read as each over 255.</summary>
    public static void Shares(ReadOnlySpan<float> shares, Span<byte> packed)
    {
        for (var i = 0; i < packed.Length; i++)
        {
            packed[i] = (byte)MathF.Round(Math.Clamp(float.IsNaN(shares[i]) ? 0 : shares[i], 0, 1) * 255);
        }
    }

    /// <summary>
    /// Coordinates within a picture as two bytes an axis, read as each over 65535, when every one of them lies within
    /// the picture; false when any tiles past its edge, which only floats can carry.
    /// </summary>
    public static bool PictureCoordinates(ReadOnlySpan<Vector2> uvs, Span<uint> packed)
    {
        for (var i = 0; i < packed.Length; i++)
        {
            var uv = uvs[i];
            if (!(uv.X >= 0 && uv.X <= 1 && uv.Y >= 0 && uv.Y <= 1))
            {
                return false;
            }

            var (u, v) = ((uint)MathF.Round(uv.X * ushort.MaxValue), (uint)MathF.Round(uv.Y * ushort.MaxValue));
            packed[i] = u | v << 16;
        }

        return true;
    }

    /// <summary>Indexes as two bytes each, for a mesh of at most <see cref="MostShortIndexed"/> vertices.</summary>
    public static void ShortIndices(ReadOnlySpan<int> indices, Span<ushort> packed)
    {
        for (var i = 0; i < packed.Length; i++)
        {
            packed[i] = checked((ushort)indices[i]);
        }
    }
}
