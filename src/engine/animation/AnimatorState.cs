namespace Pello.Engine.Animation;

/// <summary>A clip, how it is played, and the ways into and out of it.</summary>
internal sealed class AnimatorState
{
    private const string LoopTag = "loop";

    [Authored] private float length;
    [Authored] private bool mirror;

    /// <summary>What a layer shows when it has no state of its own to rest in.</summary>
    public static AnimatorState Empty { get; } = new() { Name = "empty", Fade = 0.35f };

    [Authored] public bool Loop { get; private set; }
    [Authored] public float Speed { get; private set; } = 1;

    /// <summary>The seconds over which the state fades in.</summary>
    [Authored] public float Fade { get; private set; } = 0.2f;

    /// <summary>Wobbles a second.</summary>
    [Authored] public float Tempo { get; private set; } = 3;

    [Authored] public string Tag { get; private set; } = "";
    [Authored] public int Layer { get; private set; }

    /// <summary>A parameter that multiplies the speed.</summary>
    [Authored] public string? Rate { get; private set; }

    /// <summary>A parameter that is the normalised time.</summary>
    [Authored] public string? Time { get; private set; }

    /// <summary>A parameter that chooses between <see cref="Clips"/>.</summary>
    [Authored] public string? BlendBy { get; private set; }

    /// <summary>Enters this state from any other.</summary>
    [Authored] public Condition? Enter { get; private set; }

    /// <summary>Leaves it for the layer's first state.</summary>
    [Authored] public Condition? Until { get; private set; }

    [Authored] public Dictionary<string, Condition> To { get; private set; } = [];

    /// <summary>Targets that the layers above a posture may not move.</summary>
    [Authored] public string[] Pins { get; private set; } = [];

    /// <summary>Moves even what the posture pins.</summary>
    [Authored] public bool WholeBody { get; private set; }

    public string Name { get; private set; } = "";
    public bool IsAct { get; private set; }
    public (float At, AnimationClip Clip)[] Clips { get; private set; } = [(0, AnimationClip.Empty)];
    public AnimationClip Clip => Clips[0].Clip;
    public ClipCall[] Calls { get; private set; } = [];

    public IEnumerable<string> Parameters => To.Values.Append(Enter).Append(Until)
        .SelectMany(condition => condition?.Parameters ?? []).Concat(new[] { Rate, Time, BlendBy }.OfType<string>());

    /// <param name="like">A state whose clip and manner of playing are taken over.</param>
    public static AnimatorState Read(string name, ContentNode node, PoseReader poses, AnimatorState? like = null)
    {
        var state = like is null ? new AnimatorState() : (AnimatorState)like.MemberwiseClone();
        (state.Name, state.To, state.Enter, state.IsAct, state.mirror) = (name, [], null, false, false);
        if (node["loop"] is not null && like?.IsAct == true)
        {
            (state.Until, state.Tag) = (null, "");
        }

        poses.Content.ReadMembers(state, node.Without("like", "keys", "blend", "calls"));
        if (like is null || node["keys"] is not null || node["blend"] is not null)
        {
            state.ReadClips(node, poses);
        }

        if (state.mirror)
        {
            state.Clips = Array.ConvertAll(state.Clips, entry => (entry.At, entry.Clip.Mirrored()));
        }

        var extraCalls = poses.Entries(node["calls"])
            .SelectMany(entry => ClipCall.Read(poses.Content.Read<float>(entry.KeyNode), entry.Value, poses.Content));
        state.Calls = [.. state.Calls.Concat(extraCalls).OrderBy(call => call.Time)];
        return state;
    }

    /// <summary>Lets the trigger of its name start it, and its end or, for a loop, a parameter finish it.</summary>
    public void MakeAct(string? finishParameter)
    {
        IsAct = true;
        Enter ??= Condition.When(Name);
        Until ??= !Loop ? Condition.AtEnd : finishParameter is null ? null : Condition.When(finishParameter);
        Tag = Loop && Tag == "" ? LoopTag : Tag;
    }

    public float SecondsAt(float normalizedTime, AnimationClip clip) =>
        (Loop ? Maths.Repeat(normalizedTime, 1) : Maths.Clamp01(normalizedTime)) * clip.Length;

    public float SwingAt(float normalizedTime) => MathF.Sin(MathF.Tau * Tempo * Clip.Length * normalizedTime);

    private void ReadClips(ContentNode node, PoseReader poses)
    {
        AnimationClip Read(ContentNode? keys) => AnimationClip.Read(keys, poses, length, Loop);

        var blend = poses.Entries(node["blend"])
            .Select(entry => (At: poses.Content.Read<float>(entry.KeyNode), Read(entry.Value)))
            .OrderBy(entry => entry.At)
            .ToArray();
        Clips = blend.Length > 0 ? blend : [(0, Read(node["keys"]))];
        Calls = [.. Clip.Calls];
    }
}
