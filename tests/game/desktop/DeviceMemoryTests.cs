using Pello.Desktop;
using Pello.Desktop.Gpu;
using Pello.Desktop.Rendering;

namespace Pello.Tests.Desktop;

public sealed class DeviceMemoryTests
{
    [Fact]
    public void ResourceThatItsOwnerStopsAskingForIsFreedWhileOneInUseIsKept()
    {
        var (drawing, gone) = (new object(), new object());
        var sized = new GpuCache<object, Resource>(idleFrames: 3);
        var lasting = new GpuCache<object, Resource>();
        var (used, unused) = (sized.Put(drawing, new Resource()), sized.Put(gone, new Resource()));
        var held = lasting.Put(gone, new Resource());
        for (var frame = 0; frame < 4; frame++)
        {
            GpuCache.NextFrame();
            Assert.True(sized.TryGet(drawing, out _));
        }

        Assert.False(used.IsFreed);
        Assert.True(unused.IsFreed);
        Assert.False(sized.TryGet(gone, out _));

        // The owner can come back for a new one, and a cache without a number of frames keeps its own.
        Assert.False(sized.Put(gone, new Resource()).IsFreed);
        Assert.False(held.IsFreed);
        Assert.True(lasting.TryGet(gone, out _));
    }

    [Theory]
    [InlineData(256, 300, 1)]
    [InlineData(256, 256, 1)]
    [InlineData(256, 128, 0.5)]
    [InlineData(256, 100, 0.5)]
    [InlineData(256, 40, 0.25)]
    [InlineData(256, 32, 0.125)]
    [InlineData(256, 1, 0.0625)]
    [InlineData(480, float.PositiveInfinity, 1)]
    public void PictureInTheWorldIsMadeAtTheHalfThatItsNearestUseNeeds(float whole, float need, float share) =>
        Assert.Equal(share, TextureStore.ShareFor(whole, need));

    // Figures that the software device gives for the same pictures; the last two are of two bytes a pixel, as shadow
    // maps are, and of one.
    [Theory]
    [InlineData(540, 960, false, 1, 4, 2_088_960)]
    [InlineData(512, 512, false, 1, 4, 1_048_576)]
    [InlineData(256, 256, true, 1, 4, 350_464)]
    [InlineData(200, 200, false, 4, 4, 665_600)]
    [InlineData(320, 320, false, 4, 4, 1_638_400)]
    [InlineData(512, 512, false, 1, 2, 524_288)]
    [InlineData(1024, 1024, false, 1, 1, 1_048_576)]
    public void PictureIsCountedAsTheDeviceLaysItOut(
        int width, int height, bool mipmaps, int samples, int bytesPerPixel, long bytes) =>
        Assert.Equal(bytes, GpuInUse.LaidOut(new PixelSize(width, height), mipmaps, samples, bytesPerPixel));

    private sealed class Resource : IDisposable
    {
        public bool IsFreed { get; private set; }

        public void Dispose() => IsFreed = true;
    }
}
