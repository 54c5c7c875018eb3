using Pello.Engine.Graphics;

namespace Pello.Engine.Interface;

/// <summary>Converts between the screen and rectangles, on whichever kind of canvas they lie.</summary>
public static class ScreenSpace
{
    extension(RectTransform rectangle)
    {
        /// <summary>Where its middle shows on the screen.</summary>
        public Vector2 ScreenCenter => rectangle.LocalToScreen(rectangle.Rect.Center);

        public Vector2 LocalToScreen(Vector2 point)
        {
            var world = Vector3.Transform(new Vector3(point, 0), rectangle.LocalToWorld);
            return (CameraOf(rectangle)?.WorldToScreenPoint(world) ?? world).XY();
        }

        /// <summary>The point of its plane that shows there; null when it has no area on the screen.</summary>
        public Vector2? ScreenToLocal(Vector2 point)
        {
            if (CameraOf(rectangle) is not { } camera)
            {
                return Unproject(point, rectangle.LocalToWorld);
            }

            if (!Matrix4x4.Invert(rectangle.LocalToWorld, out var toLocal))
            {
                return null;
            }

            var (origin, direction) = camera.ScreenPointToRay(point);
            var ray = new Ray(Vector3.Transform(origin, toLocal), Vector3.TransformNormal(direction, toLocal));
            return ray.Hit(new Plane(Vector3.UnitZ, 0))?.XY();
        }

        public bool ContainsScreenPoint(Vector2 point) =>
            rectangle.ScreenToLocal(point) is { } local && rectangle.Rect.Contains(local);
    }

    internal static Vector2? Unproject(Vector2 point, in Matrix4x4 toScreen)
    {
        var flat = new Matrix3x2(toScreen.M11, toScreen.M12, toScreen.M21, toScreen.M22, toScreen.M41, toScreen.M42);
        return Matrix3x2.Invert(flat, out var inverse) ? Vector2.Transform(point, inverse) : null;
    }

    private static Camera? CameraOf(RectTransform rectangle) =>
        rectangle.FindInParents<Canvas>() is { Mode: CanvasMode.World } canvas
            ? canvas.WorldCamera ?? Camera.Main
            : null;
}
