namespace Pello.Engine.Graphics;

/// <summary>Everything enabled that has a say in the picture, in the order in which it was enabled.</summary>
public sealed class Scenery
{
    public static Scenery Current => PerRun<Scenery>.Value;

    public List<Renderer> Renderers { get; } = [];
    public List<Camera> Cameras { get; } = [];
    internal List<SceneLighting> Lights { get; } = [];
    internal int StageCount { get; set; }
    internal Lighting DefaultLighting { get; } = new();

    /// <summary>
    /// Lists the cameras that show on the screen, in drawing order: the foremost, which covers any others, and then
    /// its overlays.
    /// </summary>
    public void CollectScreenCameras(List<Camera> stack)
    {
        stack.Clear();
        Camera? foremost = null;
        foreach (var camera in Cameras)
        {
            if (camera is { Target: null, IsOverlay: false } && camera.Order >= (foremost?.Order ?? int.MinValue))
            {
                foremost = camera;
            }
        }

        if (foremost is null)
        {
            return;
        }

        stack.Add(foremost);
        foreach (var overlay in foremost.Overlays)
        {
            if (Cameras.Contains(overlay))
            {
                stack.Add(overlay);
            }
        }
    }
}
