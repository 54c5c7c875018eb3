namespace Pello.Engine.Slicing;

/// <summary>The line of a knife's edge.</summary>
public sealed class Blade : Behaviour
{
    [Authored] private Vector3 heel;
    [Authored] private Vector3 tip = Vector3.UnitZ;

    public Vector3 Origin => Transform.ToWorldPoint(heel);

    /// <summary>From the heel to the tip, in the world.</summary>
    public Vector3 Direction => Transform.ToWorldPoint(tip) - Origin;

    /// <summary>The point of the line that is nearest to a point of the world.</summary>
    public Vector3 Project(Vector3 point)
    {
        var along = Direction.Normalized();
        return Origin + along * Vector3.Dot(point - Origin, along);
    }
}
