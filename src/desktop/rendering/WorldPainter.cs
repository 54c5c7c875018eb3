using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Pello.Engine.Interface;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>
/// Draws a subject: shadows, solid things from the front, the sky, then see-through things from the back.
/// </summary>
internal sealed class WorldPainter
{
    private const float PixelsOfError = 3;

    /// <summary>
    /// A textured figure whose edges would be shorter than this on average is drawn thinned, unless it is worn over
    /// another. Its triangles would be only a few pixels across, and the software rasterizer pays for each of them.
    /// </summary>
    private const float PixelsOfThinnedEdge = 16;

    /// <summary>Shadows reach this many times as far as the detailed part of the picture.</summary>
    private const float ShadowReach = 2;

    /// <summary>
    /// A software rasterizer starts on a picture only when it is handed over, so it is handed over in parts of about
    /// this many triangles, and works on one while the next is being set up.
    /// </summary>
    private const int TrianglesToHandOver = 6000;

    private readonly GL gl;
    private readonly TextureStore textures;
    private readonly MeshStore meshes;
    private readonly SurfacePainter surfaces;
    private readonly FlatPainter flats;
    private readonly ShadowPrograms shadowPrograms;
    private readonly ScreenPass sky;
    /// <summary>
    /// A shadow map is kept for the camera that drew it: one whose picture is no longer shown, as a popup's portrait
    /// once the popup has gone, lets it go.
    /// </summary>
    private readonly GpuCache<object, ShadowMap> shadowMaps = new(idleFrames: 30);

    /// <summary>The maps of pictures drawn once, as model pictures are, which go within a few frames.</summary>
    private readonly GpuCache<object, ShadowMap> onceMaps = new(idleFrames: SamplePool.BriefFrames);
    private readonly List<PlacedMesh> placed = [];
    private readonly List<Piece> solid = [];
    private readonly List<Piece> seeThrough = [];
    private readonly DrawList scratch = new();
    private readonly bool isSoftware;
    private readonly StillLayer still;
    private int stillLook;
    private int framesToLook;

    public WorldPainter(GL gl, TextureStore textures, FlatPainter flats, bool isSoftware)
    {
        (this.gl, this.textures, this.flats, this.isSoftware) = (gl, textures, flats, isSoftware);
        meshes = new MeshStore(gl);
        surfaces = new SurfacePainter(gl, meshes, textures);
        shadowPrograms = new ShadowPrograms(gl);
        sky = new ScreenPass(gl, "sky");
        still = new StillLayer(gl);
    }

    /// <summary>Keeps on the device the meshes and pictures of every renderer that the scenes hold, drawn in this
    /// frame or not. Called each frame, it looks once every <see cref="GpuInUse.FramesBetweenLooks"/>.</summary>
    public void KeepHeld(List<Renderer> renderers)
    {
        if (--framesToLook > 0)
        {
            return;
        }

        framesToLook = GpuInUse.FramesBetweenLooks;
        meshes.KeepHeld(renderers);
        textures.KeepHeld(renderers);
    }

    /// <param name="asLayer">
    /// Whether the picture will be laid over another. Then its alpha is its coverage; otherwise alpha says how much of
    /// each pixel is a solid surface in plain view.
    /// </param>
    /// <param name="again">Whether much the same picture will be asked for next frame, as the screen's is.</param>
    public void Draw(Subject subject, FrameBuffer target, bool asLayer, int shadowTaps, bool again = false)
    {
        var projection = new Projection(subject.View, flipped: asLayer);
        var focus = Gather(subject, projection, target.Size);
        var map = ShadowMapFor(subject, again, target.Size);
        var (reach, sun) = (focus * ShadowReach, subject.Lighting.SunRotation(subject.View));
        var shadows = map is not null && (map.TakeAhead(placed, subject.View, reach, sun)
            || map.Draw(placed, subject.View, reach, sun)) ? map : null;

        // A graphics card draws the whole picture faster than it could be kept and laid.
        var keeping = isSoftware && again && !asLayer && HoldsStill(subject, target.Size, shadows, shadowTaps);
        var back = subject.Background ?? Color.Clear;
        gl.ClearColor(back.R * back.A, back.G * back.A, back.B * back.A, back.A);
        if (keeping && !still.Keeps(stillLook, target.Size, shadows is not null, out var lit, out var inShadow))
        {
            DrawResting(lit, subject, projection, shadows, shadowTaps, inShadow: false);
            if (inShadow is not null)
            {
                DrawResting(inShadow, subject, projection, shadows, shadowTaps, inShadow: true);
            }
        }

        target.Bind();
        gl.PaintSolid();
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        if (keeping)
        {
            still.Lay(projection, shadows, sun.Rotate(-Vector3.UnitZ), shadowTaps);
        }

        surfaces.Begin(projection, subject.Lighting, shadows, shadowTaps);
        DrawSolids(over: keeping);
        if (!keeping)
        {
            DrawSky(subject);
        }

        const BlendingFactor Rest = BlendingFactor.OneMinusSrcAlpha;
        gl.BlendFuncSeparate(BlendingFactor.One, Rest, asLayer ? BlendingFactor.One : BlendingFactor.Zero, Rest);
        gl.PaintSeeThrough();
        foreach (var piece in seeThrough)
        {
            DrawSeeThrough(piece, projection);
        }

        gl.BlendFunc(BlendingFactor.One, Rest);
        if (again && map is not null)
        {
            map.DrawAhead(placed, subject.View, reach, sun, mayKeepMoving: isSoftware && !asLayer);
        }

        Forget();
    }

    /// <summary>
    /// Readies the screen's picture while a cover hides the screen, and shows none of it: notes what rests, lets the
    /// shadow map settle, and once all has settled keeps the picture of what stands still. The frames in which the
    /// cover goes then draw only what moves, as later ones do, rather than the whole picture while they learn what
    /// rests.
    /// </summary>
    public void Ready(Subject subject, PixelSize size, int shadowTaps)
    {
        if (!isSoftware)
        {
            return;
        }

        var projection = new Projection(subject.View, flipped: false);
        var focus = Gather(subject, projection, size);
        var map = ShadowMapFor(subject, again: true, size);
        var (reach, sun) = (focus * ShadowReach, subject.Lighting.SunRotation(subject.View));
        var shadows = map is not null && map.Settle(placed, subject.View, reach, sun) ? map : null;
        if (HoldsStill(subject, size, shadows, shadowTaps) && !still.IsSettling && shadows is not { IsSettling: true }
            && !still.Keeps(stillLook, size, shadows is not null, out var lit, out var inShadow))
        {
            DrawResting(lit, subject, projection, shadows, shadowTaps, inShadow: false);
            if (inShadow is not null)
            {
                DrawResting(inShadow, subject, projection, shadows, shadowTaps, inShadow: true);
            }
        }

        Forget();
    }

    /// <summary>
    /// Draws a subject of see-through things alone, such as particles, straight over what the output holds, with
    /// nothing hiding them.
    /// </summary>
    public void DrawOver(Subject subject, in Output output)
    {
        var projection = new Projection(subject.View, flipped: false);
        Gather(subject, projection, output.Size);
        output.Bind(gl);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.PaintOver();
        foreach (var piece in seeThrough)
        {
            DrawSeeThrough(piece, projection);
        }

        Forget();
    }

    /// <summary>
    /// Lets go of the pieces: held until the next picture, which a loading cover may put off, they would keep an
    /// unloaded scene's meshes and pictures alive beside those of the scene that replaces it.
    /// </summary>
    private void Forget()
    {
        placed.Clear();
        solid.Clear();
        seeThrough.Clear();
        scratch.Clear();
    }

    /// <summary>Whether the screen's view has held, so that what stands still in it can be kept.</summary>
    private bool HoldsStill(Subject subject, PixelSize size, ShadowMap? shadows, int shadowTaps)
    {
        var extra = HashCode.Combine(
            shadows?.Projection.Matrix, shadows?.StillContents, shadowTaps, subject.Background);
        stillLook = still.Look(placed, subject.View, size, subject.Lighting, extra);
        return still.IsHeld;
    }

    /// <summary>Draws what stands still into a buffer of its own, to be kept, in the shadows of what stands
    /// still.</summary>
    private void DrawResting(
        FrameBuffer buffer, Subject subject, in Projection projection, ShadowMap? shadows, int taps, bool inShadow)
    {
        buffer.Bind();
        gl.PaintSolid();
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        var shade = inShadow ? SurfacePainter.Shade.Full : SurfacePainter.Shade.Still;
        surfaces.Begin(projection, subject.Lighting, shadows, taps, shade);
        DrawSolids(restingOnly: true);
        DrawSky(subject);
    }

    /// <param name="restingOnly">Whether to draw only what stands still.</param>
    /// <param name="over">Whether what stands still lies kept in the picture already, so that only the rest is
    /// drawn.</param>
    private void DrawSolids(bool restingOnly = false, bool over = false)
    {
        var sinceHandedOver = 0;
        foreach (var piece in solid)
        {
            var mesh = placed[piece.Mesh];
            if ((restingOnly || over) && still.IsResting(mesh) != restingOnly)
            {
                continue;
            }

            surfaces.Draw(mesh, piece.Detail!, piece.Section);
            sinceHandedOver += piece.Detail!.Sections[piece.Section].IndexCount / 3;
            if (isSoftware && sinceHandedOver > TrianglesToHandOver)
            {
                Handover.Now(gl);
                sinceHandedOver = 0;
            }
        }
    }

    /// <summary>Culls and sorts, and gives the distance at which most of the picture's detail lies.</summary>
    private float Gather(Subject subject, in Projection projection, PixelSize size)
    {
        placed.Clear();
        solid.Clear();
        seeThrough.Clear();
        var (depthSum, weightSum) = (0f, float.Epsilon);
        foreach (var renderer in subject.Renderers)
        {
            var bounds = renderer.Bounds;
            var depth = projection.DepthOf(bounds.Center);
            if (renderer is FlatRenderer && projection.Sees(bounds))
            {
                seeThrough.Add(new Piece(-depth, seeThrough.Count, renderer));
            }
            else if (renderer is MeshRenderer { Mesh.Data: var data } mesh && bounds.Size != Vector3.Zero)
            {
                placed.Add(new PlacedMesh(mesh, data, bounds, mesh.Transform.LocalToWorld));
                if (projection.Sees(bounds))
                {
                    AddSections(placed[^1], projection, size);
                    depthSum += MathF.Max(depth, 0) * MathF.Sqrt(data.Indices.Length);
                    weightSum += MathF.Sqrt(data.Indices.Length);
                }
            }
        }

        foreach (var canvas in subject.Canvases)
        {
            seeThrough.Add(new Piece(-projection.DepthOf(canvas.Transform.Position), seeThrough.Count, canvas));
        }

        solid.Sort(static (a, b) => a.CompareTo(b));
        seeThrough.Sort(static (a, b) => a.CompareTo(b));
        return depthSum / weightSum;
    }

    private void AddSections(in PlacedMesh mesh, in Projection projection, PixelSize size)
    {
        var eye = projection.View.Position;
        var nearest = Vector3.Distance(eye, Vector3.Clamp(eye, mesh.Bounds.Min, mesh.Bounds.Max));
        var pixel = projection.View.HalfSizeAt(MathF.Max(nearest, projection.View.Near)).Y * 2 / size.Height;
        var stored = meshes.Get(mesh.Data);
        var scale = mesh.Bounds.Size.Length() / MathF.Max(mesh.Data.Bounds.Size.Length(), float.Epsilon);
        var isSmall = stored.MeanEdge * scale < pixel * PixelsOfThinnedEdge;
        var detail = !mesh.Data.HasUvs ? mesh.DetailWithin(meshes, pixel * PixelsOfError)
            : mesh is { IsSkinned: true, Renderer: SkinnedRenderer { Worn: false } } && isSmall ? stored.Thinned(mesh.Data)
            : stored.Full;
        var depth = projection.DepthOf(mesh.Bounds.Center);
        for (var section = 0; section < mesh.SectionCount; section++)
        {
            var material = mesh.MaterialOf(section);
            if (material.Texture is RasterTexture texture)
            {
                textures.Need(texture, PixelsAcross(stored.WorldPerUv(section) * scale, material, pixel));
            }

            if (!material.IsBlended)
            {
                // By its far side, so that floors and walls come after what stands in front of them.
                var rank = depth + mesh.Bounds.Size.Length() / 2;
                solid.Add(new Piece(rank, solid.Count, null, placed.Count - 1, section, detail));
            }
            else if (material.Color.A * material.Opacity > 0 && material is not { Decal: true, Texture: null })
            {
                var rank = material.Decal ? float.MinValue : -depth;
                seeThrough.Add(new Piece(rank, seeThrough.Count, null, placed.Count - 1, section, detail));
            }
        }
    }

    /// <summary>The screen's pixels that a whole width of a section's texture covers where it comes nearest, or
    /// infinity where that cannot be told.</summary>
    private static float PixelsAcross(float worldPerUv, Material material, float pixel)
    {
        var repeats = MathF.Min(MathF.Abs(material.Tiling.X), MathF.Abs(material.Tiling.Y));
        return worldPerUv > 0 && repeats > 0 ? worldPerUv / repeats / pixel : float.PositiveInfinity;
    }

    /// <param name="again">Whether the owner will draw again; a picture drawn once lets its map go soon after.</param>
    /// <param name="size">The picture's, which the map's fits; a map of another is made anew.</param>
    private ShadowMap? ShadowMapFor(Subject subject, bool again, PixelSize size)
    {
        if (solid.Count == 0 || !Quality.Shadows || subject.Lighting.ShadowStrength <= 0)
        {
            return null;
        }

        var (maps, side) = (again ? shadowMaps : onceMaps, ShadowMap.SideFor(size));
        return maps.TryGet(subject.Owner, out var map) && map.Side == side
            ? map
            : maps.Put(subject.Owner, new ShadowMap(gl, meshes, shadowPrograms, side));
    }

    private void DrawSky(Subject subject)
    {
        if (subject.Background is not null)
        {
            return;
        }

        var colors = subject.Lighting.Sky;
        gl.PaintBehind();
        var program = sky.Use();
        program.Set("top", colors.Top.ToVector());
        program.Set("middle", colors.Middle.ToVector());
        program.Set("bottom", colors.Bottom.ToVector());
        sky.Draw();
    }

    private void DrawSeeThrough(in Piece piece, in Projection projection)
    {
        switch (piece.Flat)
        {
            case Canvas canvas:
                flats.Draw(canvas.DrawList, projection, world: true);
                break;
            case FlatRenderer flat:
                scratch.Clear();
                flat.Build(scratch, projection.View.Rotation);
                flats.Draw(scratch, projection, world: true);
                break;
            default:
                var mesh = placed[piece.Mesh];
                if (mesh.IsSkinned && mesh.MaterialOf(piece.Section) is { Decal: false, Additive: false })
                {
                    HideFarSurfaces(mesh, piece);
                }

                surfaces.Draw(mesh, piece.Detail!, piece.Section);
                break;
        }
    }

    /// <summary>Lays down a see-through figure's depth, so that its limbs do not show through its body.</summary>
    private void HideFarSurfaces(in PlacedMesh mesh, in Piece piece)
    {
        gl.ColorMask(false, false, false, false);
        gl.DepthMask(true);
        surfaces.Draw(mesh, piece.Detail!, piece.Section);
        gl.DepthMask(false);
        gl.ColorMask(true, true, true, true);
    }

    /// <summary>One thing to draw: something flat, or else a section of a placed mesh.</summary>
    private readonly record struct Piece(
        float Rank, int Arrival, Component? Flat, int Mesh = 0, int Section = 0, MeshDetail? Detail = null)
    {
        public int CompareTo(Piece other) => Rank == other.Rank ? Arrival - other.Arrival : Rank.CompareTo(other.Rank);
    }
}
