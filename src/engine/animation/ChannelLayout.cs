namespace Pello.Engine.Animation;

/// <summary>Gives every channel that a controller moves a slot, so that a whole pose is one array.</summary>
internal sealed class ChannelLayout
{
    private readonly Dictionary<Channel, int> slotOf = [];
    private readonly Dictionary<AnimationClip, int[]> clipSlots = [];

    public ChannelLayout(IEnumerable<AnimatorState> states)
    {
        clipSlots[AnimationClip.Empty] = [];
        foreach (var (_, clip) in states.SelectMany(state => state.Clips))
        {
            clipSlots[clip] = Array.ConvertAll(clip.Channels, channel => Add(channel with { IsWobble = false }));
        }
    }

    public List<Channel> Channels { get; } = [];

    public int[] SlotsOf(AnimationClip clip) => clipSlots[clip];

    /// <summary>The channel's slot, or -1 when no clip moves it.</summary>
    public int SlotOf(string target, ChannelKind kind) => slotOf.GetValueOrDefault(new Channel(target, kind), -1);

    public int[] SlotsOf(string[] targets) =>
        [.. Enumerable.Range(0, Channels.Count).Where(slot => targets.Contains(Channels[slot].Target))];

    private int Add(Channel channel)
    {
        if (slotOf.TryAdd(channel, Channels.Count))
        {
            Channels.Add(channel);
        }

        return slotOf[channel];
    }
}
