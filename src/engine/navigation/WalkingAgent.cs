namespace Pello.Engine.Navigation;

/// <summary>
/// Walks its object to a destination, round every <see cref="Obstacle"/>, facing the way that it goes.
/// </summary>
public class WalkingAgent : Behaviour
{
    /// <summary>The share of its speed that the agent keeps while it still faces the wrong way.</summary>
    private const float TurningPace = 0.15f;

    /// <summary>Within this distance of a corner the agent already turns to what comes after it.</summary>
    private const float LookAhead = 0.25f;

    [Authored] private float radius = 0.3f;
    [Authored] private float acceleration = 5;
    [Authored] private float degreesPerSecond = 400;

    private List<Vector2> route = [];
    private float speed;

    [Authored] public float MaxSpeed { get; set; } = 1.4f;

    /// <summary>Setting it plans a way there and sets off.</summary>
    public Vector3 Destination
    {
        get;
        set
        {
            field = value;
            var obstacles = Scenes.FindAll<Obstacle>().Where(obstacle => obstacle.Enabled);
            route = RoutePlanner.Plan(
                Footprint.OnFloor(Transform.Position),
                Footprint.OnFloor(value),
                radius,
                obstacles.Select(obstacle => obstacle.Footprint));
        }
    }

    public bool HasArrived => route.Count == 0;
    public Vector3 Velocity { get; private set; }

    public void Stop()
    {
        route.Clear();
        (speed, Velocity) = (0, Vector3.Zero);
    }

    protected override void OnUpdate()
    {
        if (HasArrived || Time.Delta <= 0)
        {
            return;
        }

        var before = Transform.Position;
        var here = Footprint.OnFloor(before);
        var left = DistanceLeft(here);
        var facing = Steer(here);
        var braking = MathF.Sqrt(2 * acceleration * left);
        speed = MathF.Min(braking, Maths.MoveTowards(speed, MaxSpeed * facing, acceleration * Time.Delta));

        var step = speed * Time.Delta;
        if (step >= left)
        {
            Transform.Position = Destination;
            Stop();
            return;
        }

        here = Advance(here, step);
        Transform.Position = new Vector3(here.X, Maths.Lerp(before.Y, Destination.Y, step / left), here.Y);
        Velocity = (Transform.Position - before) / Time.Delta;
    }

    /// <summary>Turns towards the way ahead, and gives the share of full speed that suits the facing.</summary>
    private float Steer(Vector2 here)
    {
        var isAtCorner = route.Count > 1 && Vector2.Distance(here, route[0]) < LookAhead;
        var ahead = (route[isAtCorner ? 1 : 0] - here).Normalized();
        if (ahead == Vector2.Zero)
        {
            return 1;
        }

        var way = new Vector3(ahead.X, 0, ahead.Y);
        var turn = degreesPerSecond * Time.Delta;
        Transform.Rotation = Rotations.TurnTowards(Transform.Rotation, Rotations.Looking(way), turn);
        return MathF.Max(TurningPace, Vector3.Dot(Transform.Forward, way));
    }

    private float DistanceLeft(Vector2 from)
    {
        var distance = 0f;
        foreach (var point in route)
        {
            distance += Vector2.Distance(from, point);
            from = point;
        }

        return distance;
    }

    private Vector2 Advance(Vector2 from, float step)
    {
        while (route.Count > 1 && Vector2.Distance(from, route[0]) <= step)
        {
            step -= Vector2.Distance(from, route[0]);
            from = route[0];
            route.RemoveAt(0);
        }

        return from + (route[0] - from).Normalized() * step;
    }
}
