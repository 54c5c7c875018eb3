namespace Pello.Engine.Animation;

/// <summary>
/// Hangs some channels on springs, so that they trail a quick move, overshoot it a little and settle.
/// </summary>
internal sealed class FollowThrough
{
    private const float Damping = 0.6f;

    /// <summary>The springs are stable only in steps that are short against their swing.</summary>
    private const float LongestStep = 1 / 120f;

    private readonly Spring[] springs;

    public FollowThrough(ChannelLayout layout, Dictionary<string, float> frequencies) => springs =
    [
        .. layout.Channels.Index()
            .Where(slot => slot.Item.Kind != ChannelKind.Active && frequencies.ContainsKey(slot.Item.Target))
            .Select(slot => new Spring { Slot = slot.Index, Stiffness = MathF.Tau * frequencies[slot.Item.Target] }),
    ];

    public void Snap(Vector4[] pose)
    {
        foreach (ref var spring in springs.AsSpan())
        {
            (spring.Value, spring.Velocity) = (pose[spring.Slot], Vector4.Zero);
        }
    }

    public void Apply(Vector4[] pose, float seconds)
    {
        var steps = (int)MathF.Ceiling(seconds / LongestStep);
        foreach (ref var spring in springs.AsSpan())
        {
            for (var i = 0; i < steps; i++)
            {
                var pull = (pose[spring.Slot] - spring.Value) * spring.Stiffness - spring.Velocity * (2 * Damping);
                spring.Velocity += pull * (spring.Stiffness * seconds / steps);
                spring.Value += spring.Velocity * (seconds / steps);
            }

            pose[spring.Slot] = spring.Value;
        }
    }

    private struct Spring
    {
        public int Slot;
        public float Stiffness;
        public Vector4 Value;
        public Vector4 Velocity;
    }
}
