namespace ZarnGames;

/// <summary>
/// Pans an object against the drag of the fingers, so that the world under them seems to be pulled along.
/// </summary>
public sealed class DragMoveHandler : Behaviour
{
    public Transform dragObject = null!;
    public FingerFilter Use = new();

    /// <summary>The height of the level plane on which the fingers take hold of the world.</summary>
    public float ScreenDepth;

    /// <summary>Negative inverts the controls.</summary>
    public float Sensitivity = 1;

    /// <summary>The larger, the sooner the object catches up; negative moves it at once.</summary>
    public float Dampening = -1;

    /// <summary>
    /// From 0 to 1: how much of the movement goes on once the fingers have lifted. It needs dampening.
    /// </summary>
    public float Inertia;

    public bool clamp;
    public float minX;
    public float maxX;
    public float minZ;
    public float maxZ;

    private readonly TaggedCamera camera = new(Camera.MainTag);
    private readonly List<Finger> addedFingers = [];
    private Vector3 remainingDelta;

    /// <summary>While any fingers have been added, the drag follows them instead of those of the filter.</summary>
    public void AddFinger(Finger finger)
    {
        if (!addedFingers.Contains(finger))
        {
            addedFingers.Add(finger);
        }
    }

    public void RemoveFinger(Finger finger) => addedFingers.Remove(finger);

    public void RemoveAllFingers() => addedFingers.Clear();

    /// <summary>Glides to the middle of everything that is selected.</summary>
    public void MoveToSelection()
    {
        var selected = Selectable.All.Where(selectable => selectable.IsSelected).ToList();
        if (selected.Count > 0)
        {
            var sum = selected.Aggregate(Vector3.Zero, (total, selectable) => total + selectable.Transform.Position);
            Queue(sum / selected.Count - dragObject.Position);
        }
    }

    protected override void OnCreate() => Use.RequiredSelectable ??= FindInParents<Selectable>();

    protected override void OnLateUpdate()
    {
        var fingers = addedFingers.Count > 0 ? addedFingers : Use.Current();
        if (fingers.Count > 0
            && OnPlane(Fingers.LastCenter(fingers)) is { } from
            && OnPlane(Fingers.Center(fingers)) is { } to)
        {
            Queue((from - to) * Sensitivity);
        }

        var caughtUp = Dampening < 0 ? 1 : 1 - MathF.Exp(-Dampening * Time.Delta);
        var next = remainingDelta * (1 - caughtUp);
        var position = dragObject.LocalPosition + remainingDelta - next;
        dragObject.LocalPosition = clamp
            ? position with { X = Math.Clamp(position.X, minX, maxX), Z = Math.Clamp(position.Z, minZ, maxZ) }
            : position;

        var coasts = fingers.Count == 0 && Dampening > 0;
        remainingDelta = coasts ? Vector3.Lerp(next, remainingDelta, Maths.Clamp01(Inertia)) : next;
        addedFingers.RemoveAll(static finger => finger.IsUp);
    }

    /// <summary>Adds a move in the world to what the object has yet to travel in its parent's space.</summary>
    private void Queue(Vector3 worldMove)
    {
        var destination = dragObject.Position + worldMove;
        remainingDelta += (dragObject.Parent?.ToLocalPoint(destination) ?? destination) - dragObject.LocalPosition;
    }

    /// <summary>Null for a point of the screen at or above the plane's horizon.</summary>
    private Vector3? OnPlane(Vector2 screenPoint)
    {
        if (camera.Current?.ScreenPointToRay(screenPoint) is not { } ray)
        {
            return null;
        }

        var distance = (ScreenDepth - ray.Origin.Y) / ray.Direction.Y;
        return distance > 0 && float.IsFinite(distance) ? ray.Origin + ray.Direction * distance : null;
    }
}
