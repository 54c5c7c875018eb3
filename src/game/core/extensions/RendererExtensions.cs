namespace ZarnGames;

/// <summary>Whether renderers are in view.</summary>
public static class RendererExtensions
{
    private const int Corners = 8;

    /// <summary>
    /// False only when the renderer's box lies wholly beyond one of the six sides of the camera's view.
    /// </summary>
    public static bool IsVisibleFrom(this Renderer renderer, Camera camera)
    {
        var (box, view) = (renderer.Bounds, camera.Viewpoint);
        var toView = Quaternion.Inverse(view.Rotation);
        var corners = Enumerable.Range(0, Corners)
            .Select(i => box.Min + box.Size * new Vector3(i & 1, i >> 1 & 1, i >> 2))
            .Select(corner => toView.Rotate(corner - view.Position))
            .ToList();
        Predicate<Vector3>[] sides =
        [
            point => point.Z < view.Near,
            point => point.Z > view.Far,
            point => point.X < -view.HalfSizeAt(point.Z).X,
            point => point.X > view.HalfSizeAt(point.Z).X,
            point => point.Y < -view.HalfSizeAt(point.Z).Y,
            point => point.Y > view.HalfSizeAt(point.Z).Y,
        ];
        return !sides.Any(corners.TrueForAll);
    }
}
