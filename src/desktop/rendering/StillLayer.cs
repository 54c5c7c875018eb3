using System.Runtime.CompilerServices;
using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>
/// What stands still in the screen's picture, kept with its depth while the view holds, so that a frame draws only what
/// moves over it. It is kept twice, in the light and in full shadow, so that the shadows of what moves can be laid on
/// it from the map of moving casters alone.
/// </summary>
internal sealed class StillLayer(GL gl) : IDisposable
{
    /// <summary>A view must hold for this many frames before its still part is kept.</summary>
    private const int FramesToHold = 2;

    /// <summary>A thing counts as resting once it has looked the same for this many frames.</summary>
    private const int FramesToRest = 3;

    private readonly Dictionary<int, ScreenPass> lays = [];
    private readonly ConditionalWeakTable<MeshRenderer, Rest> rests = [];
    private FrameBuffer? kept;
    private FrameBuffer? keptInShadow;
    private int keptLook;
    private int lastLook;
    private int heldFor;

    /// <summary>Whether the picture of a mesh would be the same as in the frames before.</summary>
    public bool IsResting(in PlacedMesh mesh) =>
        rests.TryGetValue(mesh.Renderer, out var rest) && rest.Frames >= FramesToRest;

    /// <summary>Notes how each mesh looks this frame, and gives a hash of the resting part of the picture.</summary>
    public int Look(List<PlacedMesh> placed, in Viewpoint view, PixelSize size, Lighting lighting, int extra)
    {
        var look = HashCode.Combine(view, size, LookOf(lighting), extra);
        IsSettling = false;
        foreach (var mesh in placed)
        {
            var rest = rests.GetOrCreateValue(mesh.Renderer);
            var now = LookOf(mesh);
            rest.Frames = now == rest.Look && now != 0 ? Math.Min(rest.Frames + 1, FramesToRest) : 0;
            IsSettling |= rest.Frames is > 0 and < FramesToRest;
            rest.Look = now;
            look = rest.Frames >= FramesToRest ? HashCode.Combine(look, now) : look;
        }

        heldFor = look == lastLook ? heldFor + 1 : 0;
        lastLook = look;
        return look;
    }

    /// <summary>Whether the view has held long enough for its still part to be worth keeping.</summary>
    public bool IsHeld => heldFor >= FramesToHold;

    /// <summary>Whether a mesh was last seen looking the same, but not yet for long enough to count as resting.</summary>
    public bool IsSettling { get; private set; }

    /// <summary>
    /// Whether the kept pictures show the still part with this look; otherwise the buffers to draw it into, in the
    /// light and then, when there are shadows, in full shadow. The two draw the same surfaces, so they share one depth,
    /// which the picture in shadow clears and lays down again. The look tells whether there are shadows, so a picture
    /// kept without them is never laid with them.
    /// </summary>
    public bool Keeps(int look, PixelSize size, bool shadowed, out FrameBuffer lit, out FrameBuffer? inShadow)
    {
        if (kept?.Size != size || !shadowed)
        {
            keptInShadow?.Dispose();
            keptInShadow = null;
        }

        lit = FrameBuffer.Fit(gl, ref kept, size, FrameBuffer.ForScene);
        inShadow = shadowed ? keptInShadow ??= FrameBuffer.SharingDepth(gl, lit) : null;
        if (look == keptLook)
        {
            return true;
        }

        keptLook = look;
        return false;
    }

    /// <summary>
    /// Lays the kept picture, with its depth, into the bound buffer, which must be of its size, and with the shadows
    /// that the map's moving casters throw on it.
    /// </summary>
    public void Lay(in Projection projection, ShadowMap? shadows, Vector3 towardsSun, int taps)
    {
        taps = shadows is null ? 0 : taps;
        if (!lays.TryGetValue(taps, out var lay))
        {
            lay = lays[taps] = new ScreenPass(gl, "layscene", taps > 0 ? [$"SHADOW_TAPS {taps}"] : []);
        }

        gl.Clear(ClearBufferMask.DepthBufferBit);
        kept!.Color!.Bind();
        kept.Depth!.BindSecond();
        var program = lay.Use();
        if (shadows is not null)
        {
            keptInShadow!.Color!.BindAt(2);
            shadows.MovingTexture.BindAt(3);
            Matrix4x4.Invert(projection.Matrix, out var screenToWorld);
            program.Set("screenToWorld", screenToWorld);
            program.Set("worldToShadow", shadows.Projection.Matrix);
            program.Set("towardsSun", new Vector4(towardsSun, shadows.TexelWidth));
            program.Set("eye", new Vector4(projection.View.Position, 1f / shadows.Side));
        }

        lay.Draw();
    }

    public void Dispose()
    {
        keptInShadow?.Dispose();
        kept?.Dispose();
    }

    private static int LookOf(Lighting light)
    {
        var look = HashCode.Combine(light.Sun, light.SunPitch, light.SunYaw, light.SunFollowsCamera,
            light.ShadowStrength, light.AmbientMode, light.AmbientSky, light.AmbientEquator);
        look = HashCode.Combine(look, light.AmbientGround, light.Rim, light.Fog, light.FogColor, light.FogStart,
            light.FogEnd);
        return HashCode.Combine(look, light.Sky.Top, light.Sky.Middle, light.Sky.Bottom);
    }

    /// <summary>A hash of all that the picture of a mesh depends on; 0 for one that changes by itself.</summary>
    private static int LookOf(in PlacedMesh mesh)
    {
        if (mesh.Renderer is SkinnedRenderer)
        {
            return 0;
        }

        var look = HashCode.Combine(mesh.Data, mesh.ToWorld, mesh.Renderer.ReceivesShadows, mesh.SectionCount);
        for (var section = 0; section < mesh.SectionCount; section++)
        {
            var material = mesh.MaterialOf(section);
            if (material.Texture is not (null or RasterTexture))
            {
                return 0;
            }

            var version = (material.Texture as RasterTexture)?.Version;
            look = HashCode.Combine(look, material.Color, material.Texture, version, material.Tiling, material.Offset,
                material.Emission, material.Opacity);
            look = HashCode.Combine(look, material.Fill, material.Gloss, material.Rim, material.Transparent,
                material.Additive, material.Decal, HashCode.Combine(material.TwoSided, material.Unlit));
        }

        return look;
    }

    private sealed class Rest
    {
        public int Look { get; set; }
        public int Frames { get; set; }
    }
}
