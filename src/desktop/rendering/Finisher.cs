using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>The last passes over the drawn world: shade in its corners, and smooth edges.</summary>
internal sealed class Finisher(GL gl)
{
    /// <summary>Occlusion is soft, so it is worked out at this height whatever the window's.</summary>
    private const float OcclusionHeight = 240;

    private readonly ScreenPass occlusion = new(gl, "occlusion");
    private readonly ScreenPass blur = new(gl, "blur");
    private readonly ScreenPass[,] finishes =
    {
        { new(gl, "finish"), new(gl, "finish", "OCCLUDED") },
        { new(gl, "finish", "SMOOTHED"), new(gl, "finish", "SMOOTHED", "OCCLUDED") },
    };

    private readonly ScreenPass layer = new(gl, "layer");
    private FrameBuffer? rough;
    private FrameBuffer? soft;

    public void Present(FrameBuffer scene, Subject subject, QualityLevel quality, in Output output)
    {
        gl.PaintInPlace();
        var occluded = quality.Occlusion && subject.Lighting.Occlusion > 0 && subject.View.OrthographicSize is null;
        if (occluded)
        {
            FindOcclusion(scene, subject.View).BindSecond();
        }

        output.Bind(gl);
        scene.Color!.Bind();
        var finish = finishes[quality.Edges == EdgeSmoothing.Filter ? 1 : 0, occluded ? 1 : 0];
        finish.Use().Set("texel", new Vector4(Vector2.One / scene.Size.ToVector(), subject.Lighting.Occlusion, 0));
        finish.Draw();
    }

    /// <summary>Lays a picture that was drawn as a layer over the output.</summary>
    public void Overlay(FrameBuffer picture, in Output output)
    {
        output.Bind(gl);
        gl.PaintOver();
        picture.Color!.Bind();
        layer.Use();
        layer.Draw();
    }

    private GpuTexture FindOcclusion(FrameBuffer scene, in Viewpoint view)
    {
        var size = scene.Size.Scaled(MathF.Min(1, OcclusionHeight / scene.Size.Height));
        var found = FrameBuffer.Fit(gl, ref rough, size, FrameBuffer.ForColor);
        var blurred = FrameBuffer.Fit(gl, ref soft, size, FrameBuffer.ForColor);

        found.Bind();
        scene.Depth!.Bind();
        var unit = scene.Size.Height / 2f / view.HalfSizeAt(1).Y;
        var stretch = view.Far / (view.Far - view.Near);
        occlusion.Use().Set("lens", new Vector4(view.Near * stretch, stretch, unit, 0));
        occlusion.Draw();

        // One pass, since each that depends on another makes a software rasterizer wait for it.
        blurred.Bind();
        found.Color!.Bind();
        blur.Use().Set("texel", new Vector4(Vector2.One / found.Size.ToVector(), 0, 0));
        blur.Draw();
        return blurred.Color!;
    }
}
