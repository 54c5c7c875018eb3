using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Pello.Engine.Interface;
using Pello.Engine.Modelling;
using Pello.Engine.Particles;
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>
/// Draws a whole frame: the cameras with textures, the screen's camera and its overlays, the interface.
/// </summary>
internal sealed class FrameRenderer : IPhotographer
{
    /// <summary>A camera's picture of at most a tenth of the screen's pixels counts as a portrait.</summary>
    private const int ScreensPerPortrait = 10;

    /// <summary>Shows round the game's screen, and through it while no camera is on.</summary>
    private static readonly Color Backdrop = Color.Parse("#2B1B45");

    private static readonly QualityLevel BestUnsampled =
        Quality.Levels.Last(level => level.Edges == EdgeSmoothing.Filter);

    private readonly GL gl;
    private readonly bool isSoftware;
    private readonly TextureStore textures;
    private readonly FlatPainter flats;
    private readonly WorldPainter world;
    private readonly Finisher finisher;
    private readonly Subject subject = new();
    private readonly List<Camera> stack = [];
    private readonly SamplePool layerSamples;
    /// <summary>An overlay's picture, the size of the screen, is let go once its camera has drawn nothing for a
    /// while.</summary>
    private readonly GpuCache<object, FrameBuffer> overlays = new(idleFrames: 30);
    private readonly Dictionary<Camera, FrameBuffer> overlaid = [];
    /// <summary>Overlays that see particles alone, which are drawn straight over the screen's picture.</summary>
    private readonly HashSet<Camera> drawnOver = [];
    private readonly List<(FrameBuffer Samples, FrameBuffer Picture)> unresolved = [];

    /// <summary>The cameras with a target that have drawn into it at least once.</summary>
    private readonly ConditionalWeakTable<Camera, Camera> pictured = [];
    /// <summary>
    /// Without a graphics card, the frame in which each camera's picture was last drawn, and how many frames it is then
    /// kept before it is drawn again, while it is kept.
    /// </summary>
    private readonly Dictionary<RenderTexture, (int Drawn, int Kept)> kept = [];
    private int frame;
    private IReadOnlyList<Canvas> canvases = [];
    private int cover = -1;
    private FrameBuffer? scene;
    private FrameBuffer? sceneSamples;
    private QualityLevel? affordableFor;
    private QualityLevel? affordable;
    private bool wasHidden;

    public FrameRenderer(GL gl)
    {
        this.gl = gl;
        isSoftware = gl.GetStringS(StringName.Renderer).Contains("llvmpipe", StringComparison.Ordinal);
        Handover.IsSoftware = isSoftware;
        textures = new TextureStore(gl);
        flats = new FlatPainter(gl, textures);
        world = new WorldPainter(gl, textures, flats, isSoftware);
        finisher = new Finisher(gl);
        layerSamples = new SamplePool(gl);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    /// <summary>
    /// Without a graphics card multisampling halves the frame rate, so the best level without it stands in. The shade
    /// in corners is left out there too, and shadows take one sample: at a phone's size neither is missed, and
    /// together they cost an eighth of the frame.
    /// </summary>
    private QualityLevel Affordable
    {
        get
        {
            var level = Quality.Current;
            if (!isSoftware || level == affordableFor)
            {
                return isSoftware ? affordable! : level;
            }

            affordableFor = level;
            return affordable = (level.Edges == EdgeSmoothing.Multisample ? BestUnsampled : level) with
            {
                Occlusion = false,
                ShadowTaps = 1,
            };
        }
    }

    public void Draw(in Output output)
    {
        Bakery.FinishWhatShows();
        GpuCache.NextFrame();
        world.KeepHeld(Scenery.Current.Renderers);
        textures.NextFrame();
        layerSamples.NextFrame();
        textures.PixelsPerUnit = output.Size.Height / Screen.Size.Y;
        canvases = Canvases.Paint(textures.PixelsPerUnit);
        textures.Measure(canvases);
        DrawModelPictures();
        // What nothing shows need not be drawn, which spares the rigs that stand ready for a popup, and neither need what
        // only the canvases behind a loading cover show.
        frame++;
        foreach (var (target, (drawn, frames)) in kept)
        {
            if (frame - drawn > frames)
            {
                kept.Remove(target);
            }
        }

        cover = CoveringCanvas();
        foreach (var camera in Scenery.Current.Cameras)
        {
            if (camera.Target is { } target && textures.IsShown(target)
                && !(kept.TryGetValue(target, out var last) && last.Drawn != frame && textures.IsDrawn(target))
                && !(IsCovered(target) && pictured.TryGetValue(camera, out _)))
            {
                pictured.AddOrUpdate(camera, camera);
                Aim(camera, camera.Aspect);
                subject.Background ??= Color.Clear;
                var picture = textures.BufferOf(target);
                DrawLayer(picture, again: true, resolveLater: true);
                if (isSoftware)
                {
                    kept[target] = (frame, FramesKept(picture.Size, output.Size));
                }
            }
        }

        Scenery.Current.CollectScreenCameras(stack);
        var isHidden = cover >= 0;
        var size = output.Size.Scaled(Quality.ResolutionScale);
        if (isHidden)
        {
            // Under a cover, as while scenes load, the cameras' pictures would not be seen; the screen's is readied.
            if (stack.Count > 0)
            {
                Aim(stack[0], (float)output.Size.Width / output.Size.Height);
                world.Ready(subject, size, Affordable.ShadowTaps);
            }

            stack.Clear();
        }
        else if (wasHidden)
        {
            // A load has just ended, and left behind what the scene before it had made the device hold.
            NativeHeap.GiveBack();
        }

        wasHidden = isHidden;
        for (var i = 1; i < stack.Count; i++)
        {
            DrawOverlay(stack[i], size, (float)output.Size.Width / output.Size.Height);
        }

        output.Bind(gl);
        gl.ClearColor(Backdrop.R, Backdrop.G, Backdrop.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        foreach (var camera in stack)
        {
            DrawOnScreen(camera, output);
            DrawCanvases(camera, output);
        }

        ResolveLayers();
        DrawCanvases(null, output);
        overlaid.Clear();
        drawnOver.Clear();
        subject.Clear();
    }

    /// <summary>
    /// Without a graphics card a camera's picture moves at half the frame rate, and one the size of a portrait in its
    /// frame at a third: neither is seen there, and a portrait's rig costs as much to move as the whole screen's.
    /// </summary>
    private static int FramesKept(PixelSize picture, PixelSize screen) =>
        (long)picture.Width * picture.Height * ScreensPerPortrait <= (long)screen.Width * screen.Height ? 2 : 1;

    public void Photograph(Camera camera, RenderTexture target)
    {
        Aim(camera, camera.Aspect);
        subject.Background ??= Color.Clear;
        DrawLayer(textures.BufferOf(target));
    }

    /// <summary>
    /// The place of the frontmost canvas that hides the whole screen, as the loading cover does, or -1 when none does:
    /// the canvases behind it, and the cameras' pictures that only they show, would not be seen. Only a canvas over
    /// every camera counts: one that belongs to a camera is drawn with its picture.
    /// </summary>
    private int CoveringCanvas()
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i] is { Mode: CanvasMode.Overlay, DrawList.HidesScreen: true })
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Whether a camera's picture is shown only behind a canvas that hides the screen. Such a camera still draws its
    /// first picture, so that what the device makes for it the first time is made under the cover.
    /// </summary>
    private bool IsCovered(RenderTexture target)
    {
        if (cover < 0)
        {
            return false;
        }

        for (var i = cover; i < canvases.Count; i++)
        {
            foreach (var batch in canvases[i].DrawList.Batches)
            {
                if (batch.Texture == target)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void Aim(Camera camera, float aspect)
    {
        var stage = Stage.Of(camera);
        subject.Clear();
        subject.Owner = camera;
        subject.View = camera.Viewpoint with { Aspect = aspect };
        subject.Lighting = Lighting.On(stage);
        subject.Background = camera.Background;
        camera.CollectSeen(subject.Renderers);
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is { Mode: CanvasMode.World } canvas && canvas.IsAlive() && camera.Sees(canvas))
            {
                subject.Canvases.Add(canvas);
            }
        }
    }

    /// <summary>
    /// Draws what a camera lays over the screen's picture, ahead of that picture, so that a software rasterizer has
    /// finished it by the time it is laid.
    /// </summary>
    private void DrawOverlay(Camera camera, PixelSize size, float aspect)
    {
        Aim(camera, aspect);
        var particlesAlone = subject.Canvases.Count == 0 && subject.Renderers.TrueForAll(IsParticles);
        if (particlesAlone && subject.Renderers.TrueForAll(IsIdle))
        {
            return;
        }

        // Particles are soft-edged pictures that face the camera, with no outline for samples to smooth, and with
        // nothing solid among them each blends over what lies behind it alone. Laid one by one over the screen's
        // picture they come out as a picture of them all laid over it would, which spares that picture, the size of
        // the screen, and the pass that lays it.
        if (particlesAlone)
        {
            drawnOver.Add(camera);
        }
        else if (!subject.IsEmpty)
        {
            subject.Background = Color.Clear;
            if (!overlays.TryGet(camera, out var picture) || picture.Size != size)
            {
                picture = overlays.Put(camera, FrameBuffer.ForColor(gl, size));
            }

            DrawLayer(picture, again: true, resolveLater: true);
            overlaid.Add(camera, picture);
        }

        static bool IsParticles(Renderer renderer) => renderer is ParticleEmitter;
        static bool IsIdle(Renderer renderer) => renderer is ParticleEmitter { Particles.IsEmpty: true };
    }

    private void DrawOnScreen(Camera camera, in Output output)
    {
        if (camera != stack[0])
        {
            if (overlaid.TryGetValue(camera, out var picture))
            {
                ResolveLayers();
                finisher.Overlay(picture, output);
            }
            else if (drawnOver.Contains(camera))
            {
                Aim(camera, (float)output.Size.Width / output.Size.Height);
                world.DrawOver(subject, output);
            }

            return;
        }

        Aim(camera, (float)output.Size.Width / output.Size.Height);
        var scene = DrawScene(output.Size.Scaled(Quality.ResolutionScale));
        ResolveLayers();
        finisher.Present(scene, subject, Affordable, output);
    }

    private FrameBuffer DrawScene(PixelSize size)
    {
        var quality = Affordable;
        var plain = FrameBuffer.Fit(gl, ref scene, size, FrameBuffer.ForScene);
        var isSampled = quality.Edges == EdgeSmoothing.Multisample;
        var target = isSampled ? FrameBuffer.Fit(gl, ref sceneSamples, size, FrameBuffer.Multisampled) : plain;
        world.Draw(subject, target, asLayer: false, quality.ShadowTaps, again: true);
        if (isSampled)
        {
            target.CopyTo(plain, ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }

        return plain;
    }

    /// <summary>
    /// Draws the subject to be laid over something else, where only multisampling gives a clean outline.
    /// </summary>
    /// <param name="again">Whether much the same picture will be asked for next frame.</param>
    /// <param name="resolveLater">Whether the samples may wait to be copied into the picture until
    /// <see cref="ResolveLayers"/>, which the picture must not be read before. Until then a software rasterizer goes on
    /// with them, where a copy would have had to wait.</param>
    private void DrawLayer(FrameBuffer picture, bool again = false, bool resolveLater = false)
    {
        var samples = layerSamples.Take(picture.Size, again);
        world.Draw(subject, samples, asLayer: true, Affordable.ShadowTaps, again);
        unresolved.Add((samples, picture));
        if (!resolveLater)
        {
            ResolveLayers();
        }
    }

    private void ResolveLayers()
    {
        foreach (var (samples, picture) in unresolved)
        {
            samples.CopyTo(picture, ClearBufferMask.ColorBufferBit);
            layerSamples.Give(samples);
        }

        unresolved.Clear();
    }

    private void DrawModelPictures()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            foreach (var batch in canvases[i].DrawList.Batches)
            {
                textures.Want(batch.Texture);
            }
        }

        while (textures.Wanted.Count > 0)
        {
            var picture = textures.Wanted.First();
            var buffer = textures.BufferOf(picture);
            textures.Wanted.Remove(picture);
            subject.Clear();
            subject.Owner = this;
            subject.View = picture.Compose(subject.Renderers);
            subject.Lighting = picture.Lighting;
            subject.Background = Color.Clear;
            DrawLayer(buffer);
        }
    }

    /// <summary>
    /// Draws the screen's canvases that belong to a camera; with null, all that belong to none in use.
    /// </summary>
    private void DrawCanvases(Camera? camera, in Output output)
    {
        output.Bind(gl);
        gl.PaintOver();
        var projection = Projection.OfScreen();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var owner = canvas is { Mode: CanvasMode.Camera, WorldCamera: { } own } && stack.Contains(own) ? own : null;
            if (canvas.Mode != CanvasMode.World && owner == camera)
            {
                if (i >= cover)
                {
                    flats.Draw(canvas.DrawList, projection, world: false);
                }
                else
                {
                    // Unseen behind the cover, but its pictures are made now, not in the first frame that shows it.
                    foreach (var batch in canvas.DrawList.Batches)
                    {
                        textures.Get(batch.Texture, world: false);
                    }
                }
            }
        }
    }
}
