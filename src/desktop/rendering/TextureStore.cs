using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Pello.Engine.Interface;
using Silk.NET.OpenGL;
using Texture = Pello.Engine.Graphics.Texture;

namespace Pello.Desktop.Rendering;

/// <summary>
/// The device's copies of textures: made on first use, and again when they or the window's size change.
/// </summary>
internal sealed class TextureStore(GL gl)
{
    /// <summary>
    /// Pictures in the world can come close, so even a small one gets this many pixels along its length: at a portrait
    /// screen's width of 540 a picture in the room is seldom shown larger, and its mipmaps serve it smaller.
    /// </summary>
    private const float FewestWorldPixels = 256;

    /// <summary>A picture in the world is never made smaller than this share of its size.</summary>
    private const float SmallestShare = 1f / 16;

    /// <summary>A picture in the world that must grow grows by this much more than the nearest mesh needs, so that a
    /// camera that comes closer frame by frame has it made anew once or twice, not at every step.</summary>
    private const float Headroom = 2;

    /// <summary>
    /// Frames that a model picture, or a picture in the world that no renderer wears, stays after the last that showed
    /// it: a shop's pictures go a little after the shop, as most are of items that the room or wardrobe does not show,
    /// but not between two looks at the same shelf.
    /// </summary>
    private const int PictureIdleFrames = GpuInUse.FramesKeptUndrawn;

    /// <summary>
    /// Model pictures shown last that stay however long ago that was: as many as the faces of those who write in
    /// chats and dialogs, which come back often, and fewer than a shop shows.
    /// </summary>
    private const int PicturesKept = 16;

    private readonly Dictionary<RasterTexture, float> needs = [];

    /// <summary>The share of its size that each camera picture on the screen is made at; see <see cref="Measure"/>.</summary>
    private readonly Dictionary<RenderTexture, float> shares = [];
    private readonly GpuCache<Texture, Upload> onScreen = new();
    private readonly GpuCache<Texture, Upload> inWorld = new(PictureIdleFrames);
    private readonly GpuCache<Texture, FrameBuffer> drawn = new();
    private readonly GpuCache<Texture, FrameBuffer> pictures = new(PictureIdleFrames, PicturesKept);
    private readonly GpuTexture white = GpuTexture.Of(gl, new Pixels(1, 1, [255, 255, 255, 255]), false, false);
    private readonly GpuTexture clear = GpuTexture.Of(gl, new Pixels(1, 1, [0, 0, 0, 0]), false, false);

    /// <summary>Real pixels to a unit of the game's screen.</summary>
    public float PixelsPerUnit { get; set; } = 1;

    private HashSet<Texture> shownBefore = [];
    private HashSet<Texture> shown = [];

    /// <summary>Model pictures that were asked for but have not been drawn at the present size.</summary>
    public HashSet<ModelPicture> Wanted { get; } = [];

    /// <summary>Whether a camera's target is shown in this frame, or was in the last.</summary>
    public bool IsShown(RenderTexture target) => shown.Contains(target) || shownBefore.Contains(target);

    public void NextFrame()
    {
        (shownBefore, shown) = (shown, shownBefore);
        shown.Clear();
        needs.Clear();
    }

    /// <summary>
    /// Sizes the camera pictures that the screen shows by the largest place that shows them, in halves of their size:
    /// a portrait in a small round frame is made for that frame, not at its full size. The share only grows for as long
    /// as the picture stays on the screen, since a paused camera does not draw its picture again; one that leaves the
    /// screen starts afresh when it comes back. A picture that a canvas in the world shows is made whole.
    /// </summary>
    public void Measure(IReadOnlyList<Canvas> canvases)
    {
        foreach (var target in shares.Keys)
        {
            if (!IsShown(target))
            {
                shares.Remove(target);
            }
        }

        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            foreach (var batch in canvas.DrawList.Batches)
            {
                if (batch.Texture is RenderTexture target)
                {
                    var share = canvas.Mode == CanvasMode.World ? 1 : ShareFor(1, ScaleShown(canvas.DrawList, batch));
                    shares[target] = MathF.Max(share, shares.GetValueOrDefault(target));
                }
            }
        }
    }

    /// <summary>
    /// How large a batch shows its texture, as a share of the texture's size: the screen's units that its triangles
    /// span for each unit of the picture that they show, along the axis that needs more.
    /// </summary>
    internal static float ScaleShown(DrawList list, DrawBatch batch)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (lowUv, highUv) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var index in list.Indices.Slice(batch.FirstIndex, batch.IndexCount))
        {
            var corner = list.Vertices[index];
            var place = new Vector2(corner.Position.X, corner.Position.Y);
            (low, high) = (Vector2.Min(low, place), Vector2.Max(high, place));
            (lowUv, highUv) = (Vector2.Min(lowUv, corner.Uv), Vector2.Max(highUv, corner.Uv));
        }

        var shown = (high - low) / (Vector2.Max(highUv - lowUv, new Vector2(1e-6f)) * batch.Texture!.Size);
        return MathF.Max(shown.X, shown.Y);
    }

    /// <summary>
    /// Notes that a mesh of this frame shows a picture in the world with its whole width over this many pixels at
    /// most. A picture that every use has sized so is made no larger than the nearest of them needs, in halves of its
    /// size, since mipmaps would serve it smaller anyway; one that something shows without a size is made whole.
    /// </summary>
    public void Need(RasterTexture texture, float pixelsAcross) =>
        needs[texture] = needs.TryGetValue(texture, out var other) ? MathF.Max(other, pixelsAcross) : pixelsAcross;

    /// <summary>
    /// Keeps the pictures on the materials of the renderers that the scenes hold, drawn or not, as their meshes are
    /// kept. Any other picture in the world goes once no frame has drawn it for a while, as a canvas's that is hidden,
    /// and is made again when it is shown. Called once every <see cref="GpuInUse.FramesBetweenLooks"/> frames.
    /// </summary>
    public void KeepHeld(List<Renderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            var materials = renderer.SharedMaterials;
            for (var i = 0; i < materials.Count; i++)
            {
                if (materials[i].Texture is { } texture)
                {
                    inWorld.Touch(texture);
                }
            }
        }
    }

    public GpuTexture Get(Texture? texture, bool world)
    {
        Want(texture);
        return texture switch
        {
            null => white,
            RasterTexture raster when world => Uploaded(inWorld, raster, WorldScale(raster) * ShareNeeded(raster), true,
                WorldScale(raster)),
            RasterTexture raster => Uploaded(onScreen, raster, PixelsPerUnit, false, PixelsPerUnit),
            _ => DrawnOf(texture).TryGet(texture, out var buffer) ? buffer.Color! : clear,
        };
    }

    public void Want(Texture? texture)
    {
        if (texture is RenderTexture)
        {
            shown.Add(texture);
        }

        if (texture is ModelPicture picture && !IsDrawn(picture))
        {
            Wanted.Add(picture);
        }
    }

    /// <summary>Whether a texture that is drawn rather than uploaded has a picture at the present size.</summary>
    public bool IsDrawn(Texture texture) =>
        DrawnOf(texture).TryGet(texture, out var buffer) && buffer.Size == SizeOf(texture);

    /// <summary>The buffer that holds a texture which is drawn rather than uploaded.</summary>
    public FrameBuffer BufferOf(Texture texture) =>
        DrawnOf(texture).TryGet(texture, out var buffer) && buffer.Size == SizeOf(texture)
            ? buffer
            : DrawnOf(texture).Put(texture, FrameBuffer.ForColor(gl, SizeOf(texture)));

    // A camera's picture goes with its camera, since a paused one is shown without being drawn again; a model's
    // picture is drawn again whenever it is wanted, so one that nothing shows need not be kept.
    private GpuCache<Texture, FrameBuffer> DrawnOf(Texture texture) => texture is ModelPicture ? pictures : drawn;

    private static float WorldScale(Texture texture) =>
        MathF.Max(1, FewestWorldPixels / MathF.Max(texture.Size.X, texture.Size.Y));

    /// <summary>
    /// The share of its size that a picture in the world is made at: the smallest half, quarter and so on that still
    /// has a pixel of its own for each of the screen's where it comes nearest. Mipmapping would pick that level of the
    /// whole picture's chain there, and the levels below it elsewhere, so the picture looks as it would whole.
    /// </summary>
    private float ShareNeeded(RasterTexture texture)
    {
        if (!needs.TryGetValue(texture, out var need))
        {
            return 1;
        }

        return ShareFor(MathF.Max(texture.Size.X, texture.Size.Y) * WorldScale(texture), need);
    }

    /// <summary>The smallest half, quarter and so on of <paramref name="whole"/> pixels that is still at least
    /// <paramref name="need"/>, and never below the smallest share.</summary>
    internal static float ShareFor(float whole, float need)
    {
        var share = 1f;
        while (share > SmallestShare && whole * share / 2 >= need)
        {
            share /= 2;
        }

        return share;
    }

    private PixelSize SizeOf(Texture texture) =>
        PixelSize.Of(texture.Size * PixelsPerUnit
            * (texture is RenderTexture target ? shares.GetValueOrDefault(target, 1) : 1));

    /// <param name="most">The scale that it is made at whole.</param>
    private GpuTexture Uploaded(
        GpuCache<Texture, Upload> cache, RasterTexture texture, float scale, bool mipmaps, float most)
    {
        // A picture in the world grows when it comes nearer, but does not shrink for as long as it lives: it would be
        // made anew each time it came and went.
        var isCurrent = cache.TryGet(texture, out var upload) && upload.Version == texture.Version;
        if (!isCurrent || (mipmaps ? upload!.Scale < scale : upload!.Scale != scale))
        {
            scale = isCurrent && mipmaps ? MathF.Min(scale * Headroom, most) : scale;
            var copy = GpuTexture.Of(gl, texture.Rasterize(scale), texture.Tiles, mipmaps);
            upload = cache.Put(texture, new Upload(copy, texture.Version, scale));
        }

        return upload.Copy;
    }

    private sealed record Upload(GpuTexture Copy, int Version, float Scale) : IDisposable
    {
        public void Dispose() => Copy.Dispose();
    }
}
