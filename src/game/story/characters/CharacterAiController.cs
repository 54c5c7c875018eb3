namespace ZarnGames.Story.CharacterSystem;

/// <summary>Chooses the point where an animation is played, and walks there.</summary>
public sealed class CharacterAiController : WalkingAgent
{
    private const float FarthestPoint = 100;
    private const float FollowerCameraDistance = 1.2f;

    private List<Point> points = [];

    /// <summary>The point chosen for the current animation; null when it is played on the spot.</summary>
    public Point? targetPoint { get; private set; }

    /// <summary>The point that the character stands at or is walking to.</summary>
    public Point? prePoint { get; private set; }

    /// <summary>The current animation.</summary>
    public string id { get; private set; } = "";

    private float WalkLength => Vector3.Distance(targetPoint!.Transform.Position, prePoint!.Transform.Position);

    /// <summary>Keeps the scene's list of points, and occupies the spawn point.</summary>
    public Point SetPoints(List<Point> scenePoints, string spawnID)
    {
        points = scenePoints;
        prePoint = targetPoint = GetSpawnPoint(spawnID);
        prePoint.IsAvailable = false;
        return prePoint;
    }

    public Point GetSpawnPoint(string spawnID) =>
        points.Find(point => point.SpawnID == spawnID)
            ?? throw new InvalidOperationException($"No point spawns '{spawnID}'.");

    public void SetAnimationID(string animationID) => id = animationID;

    /// <summary>Chooses the nearest free point that serves the current animation.</summary>
    public void CheckPoints() => targetPoint = points
        .Where(point => point.IsAvailable && point.ReferenceIDs.Contains(id) && DistanceTo(point) < FarthestPoint)
        .MinBy(DistanceTo);

    public bool HasEnoughDistance() => WalkLength > FollowerCameraDistance;

    public bool SamePosition() => WalkLength == 0;

    public void GoDestinationPoint(Point target)
    {
        target.IsAvailable = false;
        prePoint?.IsAvailable = true;
        prePoint = target;
        Destination = target.Transform.Position;
    }

    public void FreePoints()
    {
        targetPoint?.IsAvailable = true;
        prePoint?.IsAvailable = true;
    }

    public float GetSpeed() => (Velocity with { Y = 0 }).Length();

    public InteractableObjectHandler? GetInteractableObject() =>
        Zarn.Require<InteractableObjectService>().GetInteractableObjectByID(id);

    private float DistanceTo(Point point) => Vector3.Distance(Transform.Position, point.Transform.Position);
}
