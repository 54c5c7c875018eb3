/*
 * Decides how the content is seen: it measures the renderers once, adds a camera and a floor where
 * they are wanted, and then steps through the requested views. The constructor must run while the
 * content is already posed, since the bounds it takes serve all later pictures. TakeViews then
 * either places the camera where the request says or frames the subject from each yaw.
 */
using Pello.Desktop;
using Pello.Engine.Graphics;

namespace Pello.Playtest.Shots;

/// <summary>
/// The studio's camera and floor. Content that has a camera keeps it, unless the request chooses a view.
/// </summary>
internal sealed class Tripod
{
    private const float StandardYaw = 25;
    private const float FramingLens = 28;
    private const float BoneSurroundings = 0.55f;
    private const float StillMargin = 0.06f;

    /// <summary>Room for a figure to move in, since a strip is framed only once.</summary>
    private const float StripMargin = 0.25f;

    private readonly ShotRequest request;
    /// <summary>
    /// Null when the content's own camera is kept; TakeViews then moves nothing.
    /// </summary>
    private readonly Camera? camera;
    private readonly Bounds subject;
    private readonly float aspect;

    public Tripod(ShotRequest request, Exhibit exhibit, PixelSize size)
    {
        this.request = request;
        // The cast avoids integer division: 540 by 720 must give 0.75, not 0.
        aspect = (float)size.Width / size.Height;
        var shown = Scenery.Current.Renderers.Where(renderer => Stage.Of(renderer) is null).ToList();
        var everything = Renderer.BoundsOf(shown);
        subject = request.Focus is { } name ? BoundsOfNamed(name) : everything;
        // A camera that draws to a target or as an overlay does not count as the content's own
        // view, so a studio camera is still added beside it.
        if (request.ChoosesView || !Scenery.Current.Cameras.Any(own => own is { Target: null, IsOverlay: false }))
        {
            camera = new SceneObject("Studio camera").Add<Camera>();
            camera.Order = int.MaxValue;
        }

        if (request.Floor && !exhibit.FillsScreen)
        {
            // The floor lies under all of the content, even when the focus is a single bone. It is
            // added after the measuring, so it does not widen the bounds.
            LayFloor(everything);
        }
    }

    /// <summary>Moves the camera to each view in turn, giving its name.</summary>
    public IEnumerable<string> TakeViews()
    {
        // The sequence is lazy, and each step moves the one camera, so the caller must capture
        // inside its loop. Listing the views first would leave the camera at the last one.
        foreach (var yaw in request.Yaws.DefaultIfEmpty(StandardYaw))
        {
            if (camera is not null)
            {
                var view = request.Camera is { } place ? From(place) : Framed(yaw);
                (camera.Transform.Position, camera.Transform.Rotation) = (view.Position, view.Rotation);
                (camera.FieldOfView, camera.Near, camera.Far) = (view.FieldOfView, view.Near, view.Far);
            }

            yield return request.Yaws.Length > 1 ? $"{yaw}°" : "";
        }
    }

    private static Bounds BoundsOfNamed(string name)
    {
        var found = Scenes.FindNamed(name) ?? throw new ArgumentException($"No object is called '{name}'.");
        // A bone has no renderers below it to measure, so a box of 0.55 a side around its position
        // stands for it.
        return found.AllInChildren<Renderer>() is { Count: > 0 } renderers
            ? Renderer.BoundsOf(renderers)
            : Bounds.Around(found.Transform.Position, new Vector3(BoneSurroundings));
    }

    private static void LayFloor(Bounds under)
    {
        const int Sides = 64;
        // The rim is a circle of radius 1 with a point every 5.625 degrees. The indices fan out
        // from point 0, from (0, 1, 2) to (0, 62, 63), which makes 62 triangles.
        var rim = Enumerable.Range(0, Sides)
            .Select(side => Rotations.FromEuler(0, side * 360f / Sides, 0).Rotate(Vector3.UnitZ));
        var floor = new SceneObject("Studio floor").Add<MeshRenderer>();
        floor.Mesh = Mesh.From(new MeshData
        {
            Positions = [.. rim],
            Normals = [.. Enumerable.Repeat(Vector3.UnitY, Sides)],
            Indices = [.. Enumerable.Range(1, Sides - 2).SelectMany(side => new[] { 0, side, side + 1 })],
        });
        floor.SharedMaterial = new Material { Color = Color.Parse("#E9E0F2"), Gloss = 0 };
        floor.CastsShadows = false;

        // The bounds of a posed figure are generous, so what nearly stands on the ground is taken to stand on it.
        var height = MathF.Abs(under.Min.Y) < under.Size.Y * 0.1f ? 0 : under.Min.Y;
        // A figure 1.8 tall whose lowest point is -0.05 is within 0.18 of the ground, so height is
        // 0; at -0.5 the floor would go down to -0.5. The small extra drop keeps the floor from
        // sharing a plane with soles at that height.
        floor.Transform.Position = under.Center with { Y = height - under.Size.Length() * 0.001f };
        floor.Transform.LocalScale = new Vector3(under.Size.Length());
    }

    private Viewpoint From(Vector3 place) =>
        new(place, Rotations.Looking((request.LookAt ?? subject.Center) - place), request.FieldOfView ?? 45, aspect);

    /// <summary>
    /// Zoom shrinks the box to be framed: at 2, a subject 2 high is framed as if it were 1 high,
    /// which brings the camera closer. The 180 puts yaw 0 in front of the subject.
    /// </summary>
    private Viewpoint Framed(float yaw) => Viewpoint.Framing(
        Bounds.Around(request.LookAt ?? subject.Center, subject.Size / request.Zoom),
        Rotations.FromEuler(request.Pitch, 180 + yaw, 0),
        request.FieldOfView ?? FramingLens,
        aspect,
        request.Frames > 1 ? StripMargin : StillMargin);
}
