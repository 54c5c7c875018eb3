/*
 * Checks that vertex data packed into 32-bit words keeps its meaning within the precision left to
 * it. Directions are packed and then decoded by Axis, which stands in for the device's own
 * reading, while weights and picture coordinates are compared with exact integers. The packing
 * methods fill an array that the caller has sized, one word for each input.
 */
using Pello.Desktop.Gpu;

namespace Pello.Tests.Desktop;

public sealed class VertexPackingTests
{
    [Fact]
    public void DirectionReadBackPointsTheSameWay()
    {
        Vector3[] directions =
        [
            Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
            Vector3.Normalize(new Vector3(1, 1, 1)), Vector3.Normalize(new Vector3(-0.3f, 0.9f, -0.1f)),
            Vector3.Normalize(new Vector3(0.001f, -1, 0.002f)),
        ];

        var packed = new uint[directions.Length];
        VertexPacking.Directions(directions, packed);
        // Each axis takes ten bits, x lowest. Minus one is -511, which in ten bits of two's
        // complement is 1024 - 511 = 513.
        Assert.Equal([511u, 513u, 511u << 10, 513u << 10, 511u << 20, 513u << 20], packed[..6]);
        for (var i = 0; i < directions.Length; i++)
        {
            var read = new Vector3(Axis(packed[i], 0), Axis(packed[i], 1), Axis(packed[i], 2));
            // Rounding can push the dot product just past 1, where Acos would give NaN.
            var cosine = Math.Clamp(Vector3.Dot(Vector3.Normalize(read), directions[i]), -1, 1);
            var degreesOff = MathF.Acos(cosine) * 180 / MathF.PI;
            Assert.True(degreesOff < 0.2f, $"{directions[i]} came back as {read}, {degreesOff} degrees off");
        }
    }

    // As the device reads a signed, normalized axis of ten bits: its integer over 511, and never below -1.
    private static float Axis(uint word, int axis)
    {
        // Bit 0x200 is the sign, so 513 becomes 513 - 1024 = -511 and reads as -1. The lowest
        // pattern, -512, is raised to -511.
        var bits = (int)(word >> axis * 10) & 0x3FF;
        return MathF.Max(bits - (bits & 0x200) * 2, -511) / 511f;
    }

    // A vertex's weights that add up to one still do after rounding, so that skinning keeps it where it is.
    [Theory]
    [InlineData(1, 0, 0, 0, 255, 0, 0, 0)]
    [InlineData(0.25f, 0.25f, 0.25f, 0.25f, 63, 64, 64, 64)]
    [InlineData(0.7f, 0.2f, 0.1f, 0, 178, 51, 26, 0)]
    [InlineData(0.3333333f, 0.3333333f, 0.3333334f, 0, 85, 85, 85, 0)]
    [InlineData(0.5f, 0.25f, 0, 0, 128, 64, 0, 0)]
    public void WeightsAreKeptInBytesThatStillAddUp(
        float a, float b, float c, float d, int byteA, int byteB, int byteC, int byteD)
    {
        var words = new uint[1];
        // Four quarters are 63.75 each and would round to 64, or 256 in all, so the first gives
        // one up. Weights that add up to less than one are not filled up to 255.
        VertexPacking.Weights([new Vector4(a, b, c, d)], words);
        var packed = words[0];
        var bytes = Enumerable.Range(0, 4).Select(slot => (int)(packed >> slot * 8) & 0xFF);
        Assert.Equal([byteA, byteB, byteC, byteD], bytes);
    }

    [Fact]
    public void PictureCoordinatesAreNarrowedOnlyWithinThePicture()
    {
        var packed = new uint[2];
        Assert.True(VertexPacking.PictureCoordinates([new Vector2(0, 1), new Vector2(0.5f, 0.25f)], packed));
        // The first coordinate is in the low half: 0.5 * 65535 rounds to 32768, and 0.25 to 16384
        // in the high half.
        Assert.Equal([0u | 65535u << 16, 32768u | 16384u << 16], packed);
        Assert.False(VertexPacking.PictureCoordinates([new Vector2(0.5f, 0.5f), new Vector2(2, 0.5f)], packed));
        Assert.False(VertexPacking.PictureCoordinates([new Vector2(-0.01f, 0.5f)], packed));
    }
}
