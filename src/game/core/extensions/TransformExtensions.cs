/*
 * Shortcuts for placing, resetting and querying transforms. The setters read the position, replace
 * some axes and assign the whole vector back, so the other axes keep their values. Resetting works
 * relative to the parent first and then, if asked, moves to the world's origin. The queries at the
 * end leave the transform as it is.
 */
namespace ZarnGames;

/// <summary>
/// Moving, resetting and inspecting transforms. Positions are in the world unless they are called local.
/// </summary>
public static class TransformExtensions
{
    public static void SetX(this Transform transform, float x) => transform.Position = transform.Position with { X = x };

    public static void SetY(this Transform transform, float y) => transform.Position = transform.Position with { Y = y };

    public static void SetZ(this Transform transform, float z) => transform.Position = transform.Position with { Z = z };

    public static void SetXY(this Transform transform, float x, float y) =>
        transform.Position = transform.Position with { X = x, Y = y };

    public static void SetXY(this Transform transform, Vector2 xy) => transform.SetXY(xy.X, xy.Y);

    public static void SetXZ(this Transform transform, float x, float z) =>
        transform.Position = transform.Position with { X = x, Z = z };

    /// <summary>
    /// The vector's Y becomes the world Z; the height is kept.
    /// </summary>
    public static void SetXZ(this Transform transform, Vector2 xz) => transform.SetXZ(xz.X, xz.Y);

    public static void AddToPosition(this Transform transform, Vector3 vector) => transform.Position += vector;

    public static (Vector3 Position, Quaternion Rotation) Pose(this Transform transform) =>
        (transform.Position, transform.Rotation);

    public static (Vector3 Position, Quaternion Rotation) LocalPose(this Transform transform) =>
        (transform.LocalPosition, transform.LocalRotation);

    /// <summary>
    /// Afterwards the transform coincides with its parent, or with the world's axes if it has none.
    /// </summary>
    public static void ResetLocalTransformation(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>As <see cref="ResetLocalTransformation"/>, but at the origin of the world.</summary>
    public static void ResetTransformation(this Transform trans)
    {
        trans.ResetLocalTransformation();
        // This must follow the local reset, which would otherwise overwrite the position. Rotation
        // and scale stay neutral relative to the parent, so a turned or scaled parent still shows
        // in them.
        trans.Position = Vector3.Zero;
    }

    /// <summary>Moves a parent to the middle of its children, which stay where they are.</summary>
    public static void CenterOnChildren(this Transform aParent)
    {
        // ToList records the world positions now, before the parent moves and carries its children
        // along; a lazy query would read the shifted ones.
        var children = aParent.Children.Select(child => (Child: child, child.Position)).ToList();
        // Without children there is no average to divide out, and the parent stays put.
        if (children.Count > 0)
        {
            // With children at x 2 and 6 the parent goes to x 4, and the next step writes 2 and 6
            // back.
            aParent.Position = children.Aggregate(Vector3.Zero, (sum, entry) => sum + entry.Position) / children.Count;
            children.ForEach(entry => entry.Child.Position = entry.Position);
        }
    }

    /// <summary>
    /// The list is a new one, so a caller can reparent children while going through it.
    /// </summary>
    public static List<Transform> GetChildren(this Transform transform) => [.. transform.Children];

    public static string GetLongName(this Transform? transform) => transform is null ? "" : $"/{transform.Object.Path}";

    /// <summary>Sets the layer of the object and of everything below it.</summary>
    public static void SetLayer(this Transform root, Layer layer) =>
        root.AllInChildren<Transform>(includeInactive: true).ForEach(transform => transform.Object.Layer = layer);

    /// <summary>
    /// Measures between transform positions, not between the edges of what is drawn, and a distance
    /// equal to the limit counts. Each call goes through all that Scenes.FindAll returns for the
    /// type, so the cost grows with the scenes.
    /// </summary>
    public static List<T> GetObjectsWithinProximity<T>(this Transform transform, float proximity) where T : Component =>
        Scenes.FindAll<T>().FindAll(found => Vector3.Distance(found.Transform.Position, transform.Position) <= proximity);

    public static bool IsTemplate(this Transform transform) => transform.Object.IsTemplate;

    /// <summary>
    /// The alive test comes first, so the position is read only from a transform that passes it;
    /// otherwise the answer is false.
    /// </summary>
    public static bool IsVisibleToCamera(this Transform? transform, Camera? camera) =>
        transform.IsAlive() && transform.Position.IsVisibleToCamera(camera);
}
