using ZarnGames.CharacterDataSystem;

namespace ZarnGames.Story.CharacterSystem;

/// <summary>Chooses the point where an animation is played, and walks there.</summary>
public sealed class CharacterAiController : WalkingAgent
{
    private const float FarthestPoint = 100;
    private const float FollowerCameraDistance = 1.2f;

    /// <summary>The scene's own list of points, so that points that come later are seen too.</summary>
    private List<Point> points = [];

    /// <summary>The point chosen for the current animation; null when it is played on the spot.</summary>
    public Point? targetPoint { get; private set; }

    /// <summary>The point that the character stands at or is walking to.</summary>
    public Point? prePoint { get; private set; }

    /// <summary>The distance of the nearest fitting point found so far by the last search.</summary>
    public float preDistance { get; private set; }

    /// <summary>The points that were free at the last search, in the scene's order.</summary>
    public List<Point> availablePoints { get; } = [];

    public CharacterType characterType { get; private set; }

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

    public void SetCharacterType(CharacterType type) => characterType = type;

    public void ClearAvaiblePoints() => availablePoints.Clear();

    public void CheckAvaiblePoints() => availablePoints.AddRange(points.Where(point => point.IsAvailable));

    /// <summary>
    /// Chooses the nearest of the free points that serves the current animation; of two as near, the one that came
    /// first. A point as far as <see cref="FarthestPoint"/> is never chosen.
    /// </summary>
    public void CheckPoints()
    {
        (targetPoint, preDistance) = (null, FarthestPoint);
        foreach (var point in availablePoints.Where(point => point.ReferenceIDs.Contains(id)))
        {
            var distance = Vector3.Distance(Transform.Position, point.Transform.Position);
            if (distance < preDistance)
            {
                (targetPoint, preDistance) = (point, distance);
            }
        }
    }

    public Point? GetTargetPoint() => targetPoint;

    public bool IsReachedDestination() => HasArrived;

    public void SetDestinationPoint(Vector3 position) => Destination = position;

    public void SetSpeed(float maxSpeed) => MaxSpeed = maxSpeed;

    public bool IgnoreFollowerCamera() => targetPoint?.IgnoreFollowerCamera ?? false;

    public bool HasEnoughDistance() => WalkLength > FollowerCameraDistance;

    public bool SamePosition() => WalkLength == 0;

    public void GoDestinationPoint(Point target)
    {
        target.IsAvailable = false;
        prePoint?.IsAvailable = true;
        prePoint = target;
        SetDestinationPoint(target.Transform.Position);
    }

    public void FreePoints()
    {
        targetPoint?.IsAvailable = true;
        prePoint?.IsAvailable = true;
    }

    public float GetSpeed() => (Velocity with { Y = 0 }).Length();

    public InteractableObjectHandler? GetInteractableObject() =>
        Zarn.Require<InteractableObjectService>().GetInteractableObjectByID(id);
}
