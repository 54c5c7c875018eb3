using System.Runtime.CompilerServices;
using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>
/// The world's depth as the sun sees it, over the part that one camera looks at, in two pictures: what stands still,
/// drawn once and kept, and what moves, drawn each frame. A place is lit as far as both let the sun through. There are
/// two pictures of what moves, so that one can be drawn while the other is still being read. Each is made only once
/// it is needed: a picture drawn once has nothing that rests yet, and draws what moves once.
/// </summary>
/// <param name="side">Texels across, as <see cref="SideFor"/> gives for the picture that the map shadows.</param>
internal sealed class ShadowMap(GL gl, MeshStore meshes, ShadowPrograms programs, int side) : IDisposable
{
    /// <summary>Few texels are what makes the shadows soft.</summary>
    public const int MostSide = 512;

    private const int LeastSide = 128;

    /// <summary>A map drawn tightly round one small thing would give it a hard shadow.</summary>
    private const float LeastShareOfView = 0.7f;

    private const int FramesToSettle = 6;
    private const float TexelsOfError = 2.5f;
    private const float Slack = 1.2f;
    private const float MostWaste = 1.7f;

    private readonly ConditionalWeakTable<MeshRenderer, Rest> rests = [];
    private readonly List<PlacedMesh> resting = [];
    private readonly List<PlacedMesh> moving = [];

    /// <summary>While nothing rests, a single texel that the sun passes.</summary>
    private FrameBuffer still = FrameBuffer.ForShadows(gl, new PixelSize(1, 1));
    private FrameBuffer? shownMoving;
    private FrameBuffer? spareMoving;
    private Quaternion sun;
    private Bounds region;
    private int stillContents;
    private bool isAhead;

    /// <summary>
    /// Whether the last picture drawn ahead was of no use, since the map had to move for the view that came, and the map
    /// has not held since. A view that moves the map each time, as a portrait's camera that follows a head does, would
    /// otherwise have each of its pictures drawn twice.
    /// </summary>
    private bool isAheadRefused;
    private bool isMovingKept;

    /// <summary>How the picture last drawn maps the world.</summary>
    public Projection Projection { get; private set; }

    /// <summary>A hash of what the picture of the resting casters shows.</summary>
    public int StillContents => stillContents;

    /// <summary>The depth of the resting casters.</summary>
    public GpuTexture StillTexture => still.Depth!;

    /// <summary>
    /// The depth of the moving casters. Until they are first drawn, that of the resting ones stands in, for a picture
    /// of what rests alone, which does not read it.
    /// </summary>
    public GpuTexture MovingTexture => (shownMoving ?? still).Depth!;

    /// <summary>Whether a caster was last seen holding still, but not yet long enough to count as resting.</summary>
    public bool IsSettling { get; private set; }

    public int Side => side;

    public float TexelWidth => region.Size.X / Side;

    /// <summary>
    /// The texels across a map for a picture of a size: about as many as the picture has pixels, so that a small one,
    /// as a portrait in a corner of the screen is, draws fewer and is shaded as softly as the screen's.
    /// </summary>
    public static int SideFor(PixelSize picture) => Math.Clamp(
        (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(picture.Width, picture.Height)), LeastSide, MostSide);

    /// <summary>Draws the casters for a view up to a distance; false when none of them matters there.</summary>
    /// <param name="mayKeepMoving">
    /// Whether the moving casters may keep the picture of the frame before, every other frame, while the map and what
    /// rests in it stay as they were. Without a graphics card each skinned vertex is worked out on the game's own
    /// thread, and a shadow two frames late is no more seen than one.
    /// </param>
    public bool Draw(
        List<PlacedMesh> all, in Viewpoint view, float reach, Quaternion sunRotation, bool mayKeepMoving = false)
    {
        isAhead = false;
        if (Needed(all, view, reach, sunRotation) is not { } needed)
        {
            return false;
        }

        var hasMoved = Cover(needed, view.HalfSizeAt(reach).Y * 2 * LeastShareOfView, sunRotation);
        isAheadRefused &= hasMoved;
        var isStillRedrawn = DrawStill(all);

        // A caster that has just stopped or started moving must not be missing from both pictures.
        isMovingKept = mayKeepMoving && !isMovingKept && !hasMoved && !isStillRedrawn && shownMoving is not null;
        if (!isMovingKept)
        {
            spareMoving ??= FrameBuffer.ForShadows(gl, new PixelSize(Side, Side));
            spareMoving.Bind();
            gl.Clear(ClearBufferMask.DepthBufferBit);
            DrawCasters(moving);
            (shownMoving, spareMoving) = (spareMoving, shownMoving);
        }

        // Held past the frame, the casters would keep their scene alive as long as the camera that owns this map.
        resting.Clear();
        moving.Clear();
        return true;
    }

    /// <summary>
    /// Notes which casters rest and draws the picture of those that do, but not the moving ones, for a view that is not
    /// shown yet, as while a cover hides the screen: the frames that show it then find the map settled. False when no
    /// caster matters there.
    /// </summary>
    public bool Settle(List<PlacedMesh> all, in Viewpoint view, float reach, Quaternion sunRotation)
    {
        isAhead = false;
        if (Needed(all, view, reach, sunRotation) is not { } needed)
        {
            return false;
        }

        Cover(needed, view.HalfSizeAt(reach).Y * 2 * LeastShareOfView, sunRotation);
        DrawStill(all);
        resting.Clear();
        moving.Clear();
        return true;
    }

    /// <summary>
    /// Draws the casters as they stand for the next picture of the view, which will then not wait for them. What moves
    /// casts its shadow a frame late, which nobody sees. While the map moves with the view, the next picture could not
    /// use it, and none is drawn.
    /// </summary>
    public void DrawAhead(
        List<PlacedMesh> all, in Viewpoint view, float reach, Quaternion sunRotation, bool mayKeepMoving = false) =>
        isAhead = !isAheadRefused && Draw(all, view, reach, sunRotation, mayKeepMoving);

    /// <summary>Whether a picture drawn ahead covers what the view needs; it is used up by asking.</summary>
    public bool TakeAhead(List<PlacedMesh> all, in Viewpoint view, float reach, Quaternion sunRotation)
    {
        if (!isAhead)
        {
            return false;
        }

        isAhead = false;
        var isTaken = sunRotation == sun && Needed(all, view, reach, sunRotation) is { } needed
            && region.Including(needed) == region;
        isAheadRefused = !isTaken;
        return isTaken;
    }

    public void Dispose()
    {
        still.Dispose();
        shownMoving?.Dispose();
        spareMoving?.Dispose();
    }

    /// <summary>The box, in the sun's own space, where casters and the view overlap.</summary>
    private static Bounds? Needed(List<PlacedMesh> all, in Viewpoint view, float reach, Quaternion sunRotation)
    {
        var toSun = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sunRotation));
        var eye = Vector3.Transform(view.Position, toSun);
        var seen = new Bounds(eye, eye);
        var volume = new Bounds(Vector3.Zero, new Vector3(1, 1, reach));
        for (var corner = 0; corner < Bounds.CornerCount; corner++)
        {
            seen = seen.Including(Vector3.Transform(view.ViewportToWorld(volume.Corner(corner)), toSun));
        }

        // Anything between the view and the sun can throw a shadow into it.
        seen = seen with { Min = seen.Min with { Z = float.MinValue } };
        Bounds? needed = null;
        foreach (var mesh in all)
        {
            var box = mesh.Bounds.Transformed(toSun);
            if (mesh.Renderer.CastsShadows && box.Overlaps(seen))
            {
                box = new Bounds(Vector3.Max(box.Min, seen.Min), Vector3.Min(box.Max, seen.Max));
                needed = needed?.Including(box) ?? box;
            }
        }

        return needed;
    }

    /// <summary>
    /// Moves the map only when it must, since that makes the edges of all shadows shift; says whether it moved.
    /// </summary>
    private bool Cover(Bounds needed, float leastWidth, Quaternion sunRotation)
    {
        var width = MathF.Max(leastWidth, MathF.Max(needed.Size.X, needed.Size.Y));
        if (sunRotation == sun && region.Including(needed) == region && region.Size.X < width * MostWaste)
        {
            return false;
        }

        sun = sunRotation;
        region = Bounds.Around(needed.Center, new Vector3(width * Slack, width * Slack, (needed.Size.Z + width) * 2));
        var view = new Viewpoint(sun.Rotate(region.Center), sun, 0, 1)
        {
            OrthographicSize = region.Size.X / 2,
            Near = -region.Size.Z / 2,
            Far = region.Size.Z / 2,
        };
        Projection = new Projection(view, flipped: false);
        return true;
    }

    /// <summary>Sorts the casters, and draws the resting ones when they differ from the picture kept of them; says
    /// whether it drew.</summary>
    private bool DrawStill(List<PlacedMesh> all)
    {
        var contents = Sort(all);
        gl.PaintSolid();
        if (contents == stillContents)
        {
            return false;
        }

        stillContents = contents;
        if (resting.Count > 0 && still.Size.Width != Side)
        {
            still.Dispose();
            still = FrameBuffer.ForShadows(gl, new PixelSize(Side, Side));
        }

        still.Bind();
        gl.Clear(ClearBufferMask.DepthBufferBit);
        DrawCasters(resting);
        return true;
    }

    /// <summary>Parts the casters into resting and moving ones, and gives a hash of how the former look.</summary>
    private int Sort(List<PlacedMesh> all)
    {
        resting.Clear();
        moving.Clear();
        var contents = Projection.Matrix.GetHashCode();
        IsSettling = false;
        foreach (var mesh in all)
        {
            if (!mesh.Renderer.CastsShadows || !Projection.Sees(mesh.Bounds))
            {
                continue;
            }

            var look = HashCode.Combine(mesh.Data, mesh.ToWorld, mesh.MaterialOf(0).IsBlended);
            var rest = rests.GetOrCreateValue(mesh.Renderer);
            rest.Frames = look == rest.Look ? Math.Min(rest.Frames + 1, FramesToSettle) : 0;
            rest.Look = look;
            var isResting = rest.Frames == FramesToSettle && mesh.Renderer is not SkinnedRenderer;
            IsSettling |= rest.Frames > 0 && !isResting && mesh.Renderer is not SkinnedRenderer;
            (isResting ? resting : moving).Add(mesh);
            contents = isResting ? HashCode.Combine(contents, look) : contents;
        }

        return contents;
    }

    private void DrawCasters(List<PlacedMesh> casters)
    {
        foreach (var mesh in casters)
        {
            var program = (mesh.IsSkinned ? programs.Skinned : programs.Rigid).Use();
            program.Set("viewProjection", Projection.Matrix);
            mesh.SendPose(program);
            gl.FrontFace(mesh.IsMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
            var detail = mesh.DetailWithin(meshes, TexelWidth * TexelsOfError);
            var thinned = mesh.IsSkinned ? meshes.Get(mesh.Data).Thinned(mesh.Data) : detail;
            if (thinned.IndexCount < detail.IndexCount)
            {
                // A soft shadow shows no more of a figure than its outline, and what it wears cannot show through.
                detail = thinned;
            }
            for (var section = 0; section < mesh.SectionCount; section++)
            {
                if (mesh.MaterialOf(section) is { IsBlended: false, Fill: >= 1 } material)
                {
                    gl.Switch(EnableCap.CullFace, !material.TwoSided);
                    meshes.VerticesOf(mesh.Renderer, mesh.Data).Draw(detail, section);
                }
            }
        }
    }

    private sealed class Rest
    {
        public int Look { get; set; }
        public int Frames { get; set; }
    }
}

/// <summary>The shaders that every shadow map shares.</summary>
internal sealed class ShadowPrograms(GL gl)
{
    public ShaderProgram Rigid { get; } = new(gl, "depth", PlacedMesh.ShaderDefinitions(skinned: false));
    public ShaderProgram Skinned { get; } = new(gl, "depth", PlacedMesh.ShaderDefinitions(skinned: true));
}
