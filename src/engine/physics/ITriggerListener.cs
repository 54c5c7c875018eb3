namespace Pello.Engine.Physics;

/// <summary>A behaviour that is told when a collider of its object overlaps another, and either is a trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called in every fixed step of the overlap after the first.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
