/*
 * Plays one layer of an animator as a list of states, oldest first, where each newer one fades in
 * over those before it. Advance moves their clocks, gathers the clip calls that were passed, takes
 * at most one transition and drops states that are fully covered. Sample then blends the states
 * over the pose it is given, using scratch arrays that are overwritten for each state. Pins let
 * one layer hold slots against later ones, so a layer's Pin must run after its own Sample and
 * before theirs.
 */
using System.Runtime.InteropServices;

namespace Pello.Engine.Animation;

/// <summary>Runs one layer's state machine. States that are still fading out lie under the one entered last.</summary>
internal sealed class LayerPlayer
{
    private readonly AnimatorLayer layer;
    private readonly ChannelLayout layout;
    private readonly AnimatorParameters parameters;
    /// <summary>
    /// Never empty: the constructor enters the first state, and Enter adds one whenever it clears
    /// the list.
    /// </summary>
    private readonly List<Playback> playing = [];
    /// <summary>
    /// The pose as it was before this layer, set by Sample and read by SampleClip.
    /// </summary>
    private readonly Vector4[] beneath;
    private readonly Vector4[] sampled;
    private readonly Vector4[] neighbour;

    public LayerPlayer(AnimatorLayer layer, ChannelLayout layout, AnimatorParameters parameters)
    {
        (this.layer, this.layout, this.parameters) = (layer, layout, parameters);
        var count = layout.Channels.Count;
        (beneath, sampled, neighbour) = (new Vector4[count], new Vector4[count], new Vector4[count]);
        Enter(layer.First, 0, 0);
    }

    public Playback Oldest => playing[0];
    public Playback Newest => playing[^1];
    public bool IsFading => playing.Count > 1;

    public string? Face => Newest.State.Clip.FaceAt(Newest.State.SecondsAt(Newest.Time, Newest.State.Clip));

    public void JumpTo(string name, float normalizedTime, float fade)
    {
        var from = Newest;
        if ((from.State.Name == name ? from.State : layer.Find(name)) is not { } state)
        {
            return;
        }

        Enter(state, normalizedTime, fade);

        // Scrubbing through a clip makes the calls that it passes, and makes them once.
        if (state == from.State && normalizedTime > 0)
        {
            // A jump from 0.4 to 0.6 in the same state keeps the old mark, so a call at 0.5 is
            // still made.
            playing[^1] = Newest with { CalledUpTo = from.CalledUpTo };
        }
    }

    public void Advance(float seconds, float speed, bool mayFade, List<ClipCall> calls)
    {
        // The span gives references into the list, so the changes stay in it; the list must not
        // grow or shrink inside this loop.
        foreach (ref var playback in CollectionsMarshal.AsSpan(playing))
        {
            var state = playback.State;
            var rate = speed * state.Speed * (state.Rate is null ? 1 : parameters[state.Rate]);
            // Time counts clip lengths, not seconds: half a second at rate 1 in a clip of 2
            // seconds adds 0.25.
            var played = playback.Time + seconds * rate / state.Clip.Length;
            playback.Time = state.Time is null ? played : parameters[state.Time];

            // A fade goes on at speed 0, or a jump made at that speed would never be seen.
            playback.Faded += seconds * MathF.Max(1, MathF.Abs(speed));
        }

        // Calls are gathered before the transition, since only the newest state's are looked at
        // and the one being left would lose those it has just passed.
        CollectCalls(calls);
        if (layer.Next(Newest.State, Newest.Time, parameters) is { } next)
        {
            Enter(next, 0, mayFade ? next.Fade : 0);
            CollectCalls(calls);
        }

        // A state at full weight hides all below it. With weights 1, 1 and 0.4 the last full one
        // is at index 1, so one state goes; if none is full, the index is -1 and nothing goes.
        playing.RemoveRange(0, Math.Max(0, playing.FindLastIndex(static playback => playback.Weight >= 1)));
    }

    /// <summary>Lays the layer over a pose, apart from what is pinned there.</summary>
    public void Sample(Vector4[] pose, float[] pins)
    {
        pose.CopyTo(beneath, 0);
        foreach (var playback in playing)
        {
            SampleState(playback);
            var (weight, heedsPins) = (playback.Weight, !playback.State.WholeBody);
            for (var slot = 0; slot < pose.Length; slot++)
            {
                // A pin of 1 keeps what lies beneath, and 0 takes the state's own value.
                var value = heedsPins ? Mix(sampled[slot], beneath[slot], pins[slot]) : sampled[slot];
                pose[slot] = Mix(pose[slot], value, weight);
            }
        }
    }

    /// <summary>Works out how firmly the layer pins each slot.</summary>
    public void Pin(float[] pins)
    {
        foreach (var playback in playing)
        {
            var weight = playback.Weight;
            for (var slot = 0; slot < pins.Length; slot++)
            {
                // Fades the pins just as poses fade: a pinned state at weight 1 under an unpinned
                // one at 0.25 leaves 0.75.
                pins[slot] *= 1 - weight;
            }

            foreach (var slot in playback.PinnedSlots)
            {
                pins[slot] += weight;
            }
        }
    }

    /// <summary>Exact between equal values, so that what stands still is not written again.</summary>
    private static Vector4 Mix(Vector4 from, Vector4 to, float weight) => weight >= 1 ? to : from + (to - from) * weight;

    private void Enter(AnimatorState state, float normalizedTime, float fade)
    {
        // With no fade the states before it would never show, so they are dropped at once.
        if (fade <= 0)
        {
            playing.Clear();
        }

        playing.Add(new Playback(state, normalizedTime, fade, state.Pins.Length == 0 ? [] : layout.SlotsOf(state.Pins)));
    }

    private void CollectCalls(List<ClipCall> calls)
    {
        var (playback, state) = (Newest, Newest.State);
        foreach (var call in state.Calls)
        {
            var at = call.Time / state.Clip.Length;
            // Moves the call to its latest pass at or before now. At time 2.3 a call at 0.25 lands
            // on 2.25, and at time 2.1 on 1.25. A step over several loops thus makes it once.
            at += state.Loop ? MathF.Floor(playback.Time - at) : 0;
            if (at > playback.CalledUpTo && at <= playback.Time)
            {
                calls.Add(call);
            }
        }

        var hasWrapped = state.Time is not null && playback.Time < playback.CalledUpTo;
        // When a parameter sets the time and it falls, say from 0.9 to 0.1, the mark falls too and
        // calls can be made again. Otherwise the mark only rises, so playing backwards repeats
        // none.
        var reached = hasWrapped ? playback.Time : MathF.Max(playback.CalledUpTo, playback.Time);
        playing[^1] = playback with { CalledUpTo = reached };
    }

    private void SampleState(Playback playback)
    {
        var clips = playback.State.Clips;
        var choice = playback.State.BlendBy is { } name ? parameters[name] : 0;
        var lower = 0;
        // Relies on clips being in rising order of At. With clips at 0, 1 and 3 and a choice of 2,
        // this stops at the second, and the third is mixed in by half.
        while (lower < clips.Length - 1 && clips[lower + 1].At <= choice)
        {
            lower++;
        }

        SampleClip(playback, clips[lower].Clip, sampled);
        if (lower < clips.Length - 1)
        {
            SampleClip(playback, clips[lower + 1].Clip, neighbour);
            var weight = Maths.InverseLerp(clips[lower].At, clips[lower + 1].At, choice);
            for (var slot = 0; slot < sampled.Length; slot++)
            {
                sampled[slot] = Mix(sampled[slot], neighbour[slot], weight);
            }
        }
    }

    private void SampleClip(Playback playback, AnimationClip clip, Vector4[] into)
    {
        var state = playback.State;
        // Slots that the clip does not move must show the pose beneath, not what an earlier sample
        // left in the array.
        beneath.CopyTo(into, 0);
        clip.Sample(state.SecondsAt(playback.Time, clip), state.SwingAt(playback.Time), layout.SlotsOf(clip), into);
    }
}
