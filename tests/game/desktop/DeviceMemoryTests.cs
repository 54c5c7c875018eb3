using Pello.Desktop;
using Pello.Desktop.Gpu;
using Pello.Desktop.Rendering;
using Pello.Engine.Graphics;
using Pello.Engine.Interface;

namespace Pello.Tests.Desktop;

public sealed class DeviceMemoryTests
{
    [Fact]
    public void ResourceThatItsOwnerStopsAskingForIsFreedWhileOneInUseIsKept()
    {
        var (drawing, gone, kept) = (new object(), new object(), new object());
        var sized = new GpuCache<object, Resource>(idleFrames: 3);
        var lasting = new GpuCache<object, Resource>();
        var (used, unused) = (sized.Put(drawing, new Resource()), sized.Put(gone, new Resource()));
        var touched = sized.Put(kept, new Resource());
        var held = lasting.Put(gone, new Resource());
        for (var frame = 0; frame < 8; frame++)
        {
            GpuCache.NextFrame();
            Assert.True(sized.TryGet(drawing, out _));
            if (frame % 2 == 0)
            {
                sized.Touch(kept);
            }
        }

        // One that is only counted as used, as a mesh out of sight is, stays as well.
        Assert.False(used.IsFreed);
        Assert.False(touched.IsFreed);
        Assert.True(unused.IsFreed);
        Assert.False(sized.TryGet(gone, out _));

        // The owner can come back for a new one, and a cache without a number of frames keeps its own.
        Assert.False(sized.Put(gone, new Resource()).IsFreed);
        Assert.False(held.IsFreed);
        Assert.True(lasting.TryGet(gone, out _));
    }

    [Fact]
    public void ResourcesUsedLastOutlastTheirIdleFramesButNoMore()
    {
        var owners = Enumerable.Range(0, 4).Select(_ => new object()).ToArray();
        var cache = new GpuCache<object, Resource>(idleFrames: 6, kept: 2);
        var resources = owners.Select(owner => cache.Put(owner, new Resource())).ToArray();

        // Each owner asks for its own in turn, the last twice, and then none asks for a long while.
        foreach (var owner in owners.Append(owners[^1]))
        {
            GpuCache.NextFrame();
            Assert.True(cache.TryGet(owner, out _));
        }

        for (var frame = 0; frame < 10; frame++)
        {
            GpuCache.NextFrame();
        }

        Assert.Equal([true, true, false, false], resources.Select(resource => resource.IsFreed));
        Assert.True(cache.TryGet(owners[2], out _));
    }

    [Fact]
    public void LevelOfDetailGoesOnceNoFrameAsksForItAndMayBeMadeAgain()
    {
        var mesh = new MeshData
        {
            Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            Normals = [],
            Indices = [0, 1, 2],
        };
        var (near, far, again) = (MeshDetail.Full(mesh), MeshDetail.Full(mesh), MeshDetail.Full(mesh));
        var levels = new DetailLevels(3);
        levels.Add(0, near, frame: 0);
        levels.Add(2, far, frame: 0);
        var gone = new List<MeshDetail>();
        for (var frame = 1; frame <= 10; frame++)
        {
            Assert.Same(near, levels.Get(0, frame));
            levels.LetGoOfIdle(frame, idleFrames: 5, gone);
        }

        // Only the level that frames stopped asking for went, and only once; asking for it now finds none.
        AssertGone([far]);
        Assert.Null(levels.Get(2, 11));
        Assert.Same(again, levels.Add(2, again, frame: 11));
        levels.LetGoOfIdle(16, idleFrames: 5, gone);
        AssertGone([far, near]);
        levels.LetGoOfIdle(17, idleFrames: 5, gone);
        AssertGone([far, near, again]);

        void AssertGone(MeshDetail[] expected) => Assert.Equal(expected, gone, ReferenceEqualityComparer.Instance);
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

    // A 400-unit camera picture laid as a square (or as the middle of its width, as a cover fit crops it) of this many
    // units; a place that shows it larger than its size never makes it larger.
    [Theory]
    [InlineData(172, 0, 1, 0.5)]
    [InlineData(322, 0, 1, 1)]
    [InlineData(172, 0.25, 0.75, 1)]
    [InlineData(40, 0, 1, 0.125)]
    [InlineData(900, 0, 1, 1)]
    public void CameraPictureIsMadeAtTheHalfThatTheScreenShowsIt(float across, float left, float right, float share)
    {
        var picture = new RenderTexture { Resolution = new Vector2(400) };
        var list = new DrawList();
        var first = list.AddVertex(new InterfaceVertex(new Vector3(10, 20, 0), new Vector2(left, 0), 0));
        list.AddVertex(new InterfaceVertex(new Vector3(10 + across, 20, 0), new Vector2(right, 0), 0));
        list.AddVertex(new InterfaceVertex(new Vector3(10 + across, 20 + across, 0), new Vector2(right, 1), 0));
        list.AddVertex(new InterfaceVertex(new Vector3(10, 20 + across, 0), new Vector2(left, 1), 0));
        list.AddTriangles(null, [0, 1, 2]);
        list.AddTriangles(picture, [0, 1, 2, 0, 2, 3], first);

        Assert.Equal(share, TextureStore.ShareFor(1, TextureStore.ScaleShown(list, list.Batches[1])));
    }

    // The screen, a dialog's portrait, a shop's picture, the top bar's portrait and a sliver.
    [Theory]
    [InlineData(540, 960, 512)]
    [InlineData(320, 320, 512)]
    [InlineData(200, 150, 256)]
    [InlineData(100, 100, 128)]
    [InlineData(4, 30, 128)]
    public void ShadowMapHasAboutAsManyTexelsAcrossAsItsPictureHasPixels(int width, int height, int side) =>
        Assert.Equal(side, ShadowMap.SideFor(new PixelSize(width, height)));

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
