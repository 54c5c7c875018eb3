namespace Pello.Engine.Navigation;

/// <summary>Finds the shortest way across the floor, which bends only at the corners of obstacles.</summary>
internal static class RoutePlanner
{
    /// <summary>The shares of a walker's radius to try in turn: brushing past is better than walking through.</summary>
    private static readonly float[] Squeezes = [1, 0.5f, 0.1f];

    /// <summary>The points to walk to, the last of which is the goal.</summary>
    public static List<Vector2> Plan(Vector2 start, Vector2 goal, float radius, IEnumerable<Footprint> obstacles)
    {
        float Room(Footprint obstacle) => MathF.Min(obstacle.Clearance(start), obstacle.Clearance(goal));

        var avoided = obstacles.Where(obstacle => Room(obstacle) >= 0).ToList();
        return Squeezes
            .Select(share => avoided.ConvertAll(obstacle => obstacle.Grown(MathF.Min(radius * share, Room(obstacle)))))
            .Select(grown => Search(start, goal, grown))
            .FirstOrDefault(route => route is not null) ?? [goal];
    }

    private static List<Vector2>? Search(Vector2 start, Vector2 goal, List<Footprint> obstacles)
    {
        List<Vector2> points = [goal, .. obstacles.SelectMany(obstacle => obstacle.Corners())];
        var cameFrom = new Dictionary<Vector2, Vector2>();
        var open = new PriorityQueue<(Vector2 Point, Vector2 From, float Walked), float>();
        open.Enqueue((start, start, 0), 0);
        while (open.TryDequeue(out var step, out _) && !cameFrom.ContainsKey(goal))
        {
            if (!cameFrom.TryAdd(step.Point, step.From))
            {
                continue;
            }

            foreach (var next in points)
            {
                if (!cameFrom.ContainsKey(next) && !obstacles.Exists(obstacle => obstacle.Blocks(step.Point, next)))
                {
                    var walked = step.Walked + Vector2.Distance(step.Point, next);
                    open.Enqueue((next, step.Point, walked), walked + Vector2.Distance(next, goal));
                }
            }
        }

        if (!cameFrom.ContainsKey(goal))
        {
            return null;
        }

        List<Vector2> route = [goal];
        while (cameFrom[route[0]] != start)
        {
            route.Insert(0, cameFrom[route[0]]);
        }

        return route;
    }
}
