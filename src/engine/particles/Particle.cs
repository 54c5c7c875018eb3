namespace Pello.Engine.Particles;

/// <summary>One live particle, in the space in which its emitter simulates.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Angle;
    public float Spin;
    public float Age;
    public float Lifetime;

    /// <summary>From 0 to 1, so that particles born together do not sway and tumble in step.</summary>
    public float Variation;
}
