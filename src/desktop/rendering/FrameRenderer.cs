using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Pello.Engine.Interface;
using Pello.Engine.Modelling;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>
/// Draws a whole frame: the cameras with textures, the screen's camera and its overlays, the interface.
/// </summary>
internal sealed class FrameRenderer : IPhotographer
{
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
    private readonly GpuCache<object, FrameBuffer> layerSamples = new();
    private IReadOnlyList<Canvas> canvases = [];
    private FrameBuffer? scene;
    private FrameBuffer? sceneSamples;
    private FrameBuffer? overlay;
    private QualityLevel? affordableFor;
    private QualityLevel? affordable;

    public FrameRenderer(GL gl)
    {
        this.gl = gl;
        isSoftware = gl.GetStringS(StringName.Renderer).Contains("llvmpipe", StringComparison.Ordinal);
        textures = new TextureStore(gl);
        flats = new FlatPainter(gl, textures);
        world = new WorldPainter(gl, textures, flats, isSoftware);
        finisher = new Finisher(gl);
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
        textures.NextFrame();
        textures.PixelsPerUnit = output.Size.Height / Screen.Size.Y;
        canvases = Canvases.Paint(textures.PixelsPerUnit);
        DrawModelPictures();
        // What nothing shows need not be drawn, which spares the rigs that stand ready for a popup.
        foreach (var camera in Scenery.Current.Cameras)
        {
            if (camera.Target is { } target && textures.IsShown(target))
            {
                Photograph(camera, target);
            }
        }

        Scenery.Current.CollectScreenCameras(stack);
        output.Bind(gl);
        gl.ClearColor(Backdrop.R, Backdrop.G, Backdrop.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        foreach (var camera in stack)
        {
            DrawOnScreen(camera, output);
            DrawCanvases(camera, output);
        }

        DrawCanvases(null, output);
        subject.Clear();
    }

    public void Photograph(Camera camera, RenderTexture target)
    {
        Aim(camera, camera.Aspect);
        subject.Background ??= Color.Clear;
        DrawLayer(textures.BufferOf(target));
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

    private void DrawOnScreen(Camera camera, in Output output)
    {
        Aim(camera, (float)output.Size.Width / output.Size.Height);
        var size = output.Size.Scaled(Quality.ResolutionScale);
        if (camera == stack[0])
        {
            finisher.Present(DrawScene(size), subject, Affordable, output);
        }
        else if (!subject.IsEmpty)
        {
            subject.Background = Color.Clear;
            var picture = FrameBuffer.Fit(gl, ref overlay, size, FrameBuffer.ForColor);
            DrawLayer(picture);
            finisher.Overlay(picture, output);
        }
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
    private void DrawLayer(FrameBuffer picture)
    {
        if (!layerSamples.TryGet(subject.Owner, out var samples) || samples.Size != picture.Size)
        {
            samples = layerSamples.Put(subject.Owner, FrameBuffer.Multisampled(gl, picture.Size));
        }

        world.Draw(subject, samples, asLayer: true, Affordable.ShadowTaps);
        samples.CopyTo(picture, ClearBufferMask.ColorBufferBit);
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
                flats.Draw(canvas.DrawList, projection, world: false);
            }
        }
    }
}
