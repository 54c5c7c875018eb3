namespace Pello.Engine.Navigation;

/// <summary>A rectangle of floor that walking agents go round. It turns and scales with its object.</summary>
public sealed class Obstacle : Behaviour
{
    [Authored] private Vector2 size = Vector2.One;
    [Authored] private Vector2 center;

    internal Footprint Footprint
    {
        get
        {
            var middle = Transform.ToWorldPoint(new Vector3(center.X, 0, center.Y));
            var across = Transform.ToWorldPoint(new Vector3(center.X + size.X / 2, 0, center.Y)) - middle;
            var along = Transform.ToWorldPoint(new Vector3(center.X, 0, center.Y + size.Y / 2)) - middle;
            var extent = new Vector2(across.Length(), along.Length());
            return new Footprint(Footprint.OnFloor(middle), Footprint.OnFloor(across).Normalized(), extent);
        }
    }
}
