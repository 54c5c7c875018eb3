using Pello.Engine.Graphics;

namespace Pello.Tests.Engine.Graphics;

public sealed class PixelsTests
{
    // Pixels of one grey value each, for all four channels, so that a level can be read as one number a pixel.
    private static Pixels Grey(int width, int height, params int[] values) =>
        new(width, height, [.. values.SelectMany(value => Enumerable.Repeat((byte)value, 4))]);

    private static int[] GreyOf(Pixels pixels) => [.. pixels.Data.Where((_, i) => i % 4 == 0).Select(b => (int)b)];

    [Theory]
    [InlineData(4, 2, new[] { 0, 40, 100, 200, 80, 120, 0, 255 }, 2, 1, new[] { 60, 139 })]
    // An odd last column and row are left out.
    [InlineData(3, 3, new[] { 10, 20, 99, 30, 40, 99, 99, 99, 99 }, 1, 1, new[] { 25 })]
    // A side of one pixel stays one pixel, and its pixel counts twice.
    [InlineData(1, 4, new[] { 0, 100, 200, 255 }, 1, 2, new[] { 50, 228 })]
    [InlineData(2, 1, new[] { 1, 2 }, 1, 1, new[] { 2 })]
    public void HalvingAveragesEachTwoByTwo(int width, int height, int[] values, int halfWidth, int halfHeight, int[] half)
    {
        var halved = Grey(width, height, values).Halved();

        Assert.Equal((halfWidth, halfHeight), (halved.Width, halved.Height));
        Assert.Equal(half, GreyOf(halved));
    }

    [Fact]
    public void HalvingKeepsTheChannelsApart()
    {
        var halved = new Pixels(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]).Halved();

        Assert.Equal(new byte[] { 128, 0, 128, 255 }, halved.Data);
    }

    [Fact]
    public void CoverageHalvesToOneByteAPixel()
    {
        var halved = Pixels.Coverage(4, 2, [0, 40, 100, 200, 80, 120, 0, 255]).Halved().Halved();

        Assert.Equal((1, 1, 1), (halved.Width, halved.Height, halved.Channels));
        Assert.Equal(new byte[] { 100 }, halved.Data);
    }
}
