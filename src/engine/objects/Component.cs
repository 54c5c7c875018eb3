namespace Pello.Engine;

/// <summary>A piece of a scene object: its transform or one of its behaviours.</summary>
public abstract class Component : Entity
{
    private protected Component()
    {
    }

    public override string ToString() => $"{Object?.Path} ({GetType().Name})";
}
