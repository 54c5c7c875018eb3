/*
 * Checks the camera's conversions between world and screen, which renderers and cameras are chosen
 * for a picture, how a box is framed, and how long changes to the lighting last. Tests describe a
 * scene in YAML, spawn it through the run and question the cameras directly, without drawing.
 */
using Pello.Engine.Graphics;

namespace Pello.Tests.Graphics;

public sealed class CameraTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// From the camera the point is 5 ahead, 1 to the right and 2 up, and the screen is 1080 by
    /// 1920. At 90 degrees half the height, 960 pixels, spans 5 units, so a unit is 192 pixels;
    /// with an orthographic size of 4 it is 960 / 4 = 240.
    /// </summary>
    [Theory]
    [InlineData("fieldOfView: 90", 1080 / 2 + 192, 1920 / 2 + 384)]
    [InlineData("orthographic: true, orthographicSize: 4", 1080 / 2 + 240, 1920 / 2 + 480)]
    public void ScreenAndWorldAgreeBothWays(string lens, float x, float y)
    {
        // Turned to the right, the camera has the world's -z on its right.
        var camera = run.Spawn<Camera>($"{{ position: [1, 0, 0], rotation: [0, 90, 0], Camera: {{ {lens} }} }}");
        var point = new Vector3(6, 2, -1);

        Assert.Equal(0, Vector3.Distance(new Vector3(x, y, 5), camera.WorldToScreenPoint(point)), 0.01f);
        Assert.Equal(0, Vector3.Distance(point, camera.ScreenToWorldPoint(new Vector3(x, y, 5))), 0.001f);
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        Assert.Equal(0, Vector3.Distance(point, ray.PointAt(Vector3.Distance(ray.Origin, point))), 0.001f);
        // The origin lies one unit behind the camera, which shows as a negative depth.
        Assert.True(camera.WorldToViewportPoint(Vector3.Zero).Z < 0);
    }

    [Fact]
    public void CamerasSeeOnlyTheirOwnLayersAndStage()
    {
        var cameras = run.Spawn("""
            Camera: { cullingMask: [Default] }
            children:
              Room: { MeshRenderer: {} }
              Masked: { layer: UI, MeshRenderer: {} }
              Off: { MeshRenderer: { enabled: false } }
              Left: { Stage: {}, Camera: {}, children: { Ann: { MeshRenderer: {} } } }
              Right: { Stage: {}, Camera: {}, children: { Bob: { MeshRenderer: {} } } }
            """).AllInChildren<Camera>();

        // The outer camera passes over the UI layer, the disabled renderer and both inner stages.
        // Single also fails when a camera sees more than its one object.
        Assert.Equal(["Room", "Ann", "Bob"], cameras.Select(camera =>
        {
            var seen = new List<Renderer>();
            camera.CollectSeen(seen);
            return Assert.Single(seen).Object.Name;
        }));
    }

    [Fact]
    public void ScreenShowsTheForemostCameraAndItsEnabledOverlays()
    {
        run.Spawn("""
            children:
              Front: { Camera: { order: 1, overlays: [../Over, ../Off] } }
              Back: { Camera: {} }
              Over: { Camera: { order: 5, isOverlay: true } }
              Off: { Camera: { isOverlay: true, enabled: false } }
              Portrait: { Camera: { order: 9, target: { resolution: 64 } } }
            """);
        var stack = new List<Camera>();
        Scenery.Current.CollectScreenCameras(stack);
        // Portrait has the highest order but draws into its own target, and Over, as an overlay,
        // does not compete with Front. Back is left out because only the foremost camera is shown.
        Assert.Equal(["Front", "Over"], stack.Select(camera => camera.Object.Name));
    }

    [Fact]
    public void FramingShowsEveryCornerAndFillsThePicture()
    {
        var box = new Bounds(new Vector3(1, 0, -2), new Vector3(4, 1, 0));
        var view = Viewpoint.Framing(box, Rotations.FromEuler(20, 205, 0), 30, 0.6f, margin: 0.1f);
        var reach = Enumerable.Range(0, Bounds.CornerCount)
            .Select(corner => Vector2.Abs(view.WorldToViewport(box.Corner(corner)).XY() * 2 - Vector2.One))
            .Max(point => MathF.Max(point.X, point.Y));
        // Corners are mapped from 0..1 to -1..1, where the picture's edge is at 1. A margin of 0.1
        // puts the furthest corner at 0.9, so none is cut off and no room is wasted.
        Assert.Equal(0.9f, reach, 0.001f);
    }

    [Fact]
    public void ChangesToTheLightingEndWithItsOwner()
    {
        var template = run.Load<SceneObject>("SceneLighting: { lighting: { fog: true } }");
        var room = template.Instantiate();
        // Changes the lighting in force while the room lives; the template must keep its own value
        // for the next instance.
        Lighting.Current.Fog = false;
        room.Destroy();
        run.Frames();

        template.Instantiate();
        Assert.True(Lighting.Current.Fog);
    }
}
