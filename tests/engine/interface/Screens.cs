using Pello.Engine.Interface;
using Pello.Engine.Touch;

namespace Pello.Tests.Engine.Interface;

/// <summary>Puts interface on the screen of a test run, and touches it.</summary>
internal static class Screens
{
    public static readonly Vector2 Middle = Screen.Size / 2;

    extension(TestRun run)
    {
        /// <summary>Spawns an object under a new overlay canvas and lets it be laid out.</summary>
        public SceneObject Show(string yaml, int order = 0)
        {
            var canvas = run.Spawn($"{{ rect: {{}}, Canvas: {{ sortingOrder: {order} }} }}");
            var shown = run.Spawn(yaml, canvas.Transform);
            run.Frames();
            return shown;
        }

        public void Tap(Vector2 point)
        {
            RawInput.Tap(point);
            run.Frames(2);
        }

        public void Drag(Vector2 from, Vector2 by, int frames = 10)
        {
            RawInput.Press(0, from);
            for (var i = 1; i <= frames; i++)
            {
                run.Frames();
                RawInput.Move(0, from + by * i / frames);
            }

            run.Frames();
            RawInput.Release(0, from + by);
            run.Frames();
        }
    }

    public static RectTransform Child(this SceneObject parent, string path) =>
        parent.Transform.FindChild(path)!.Rectangle;

    /// <summary>The area of everything that is painted, each part weighted by its opacity.</summary>
    public static float PaintedArea()
    {
        var area = 0f;
        foreach (var list in Canvases.Paint(1).Select(canvas => canvas.DrawList))
        {
            for (var i = 0; i < list.Indices.Length; i += 3)
            {
                var (a, b, c) = (Corner(i), Corner(i + 1), Corner(i + 2));
                var opacity = ((a.Color >> 24) + (b.Color >> 24) + (c.Color >> 24)) / (3 * 255f);
                area += Vector3.Cross(b.Position - a.Position, c.Position - a.Position).Length() / 2 * opacity;
            }

            InterfaceVertex Corner(int index) => list.Vertices[list.Indices[index]];
        }

        return area;
    }
}
