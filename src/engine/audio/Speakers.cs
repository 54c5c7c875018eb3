namespace Pello.Engine.Audio;

/// <summary>Everything that sounds in this run. A sound device listens here.</summary>
public static class Speakers
{
    public static event Action<Voice> VoiceStarted
    {
        add => State.Started += value;
        remove => State.Started -= value;
    }

    /// <summary>Raised when the game asks for the sound device to be started afresh.</summary>
    public static event Action ResetRequested
    {
        add => State.Reset += value;
        remove => State.Reset -= value;
    }

    /// <summary>What is playing or paused.</summary>
    public static IReadOnlyList<Voice> Voices => State.Voices;

    private static SpeakerState State => PerRun<SpeakerState>.Value;

    /// <summary>Bytes of the samples that the clips heard in this run hold, while the clips are in use.</summary>
    public static long SampleBytes
    {
        get
        {
            State.Heard.RemoveAll(static heard => !heard.TryGetTarget(out _));
            return State.Heard.Sum(static heard => heard.TryGetTarget(out var clip) ? clip.SampleBytes : 0);
        }
    }

    public static void Reset() => State.Reset?.Invoke();

    internal static void Start(Voice voice)
    {
        var state = State;
        state.Voices.Add(voice);
        voice.Clip.LastStarted = Time.UnscaledNow;
        if (state.HeardClips.TryAdd(voice.Clip, voice.Clip))
        {
            // The clips of the levels played before are gone by now: their entries go before the list grows, so that
            // a long run keeps at most about twice as many as there are clips alive.
            if (state.Heard.Count == state.Heard.Capacity)
            {
                state.Heard.RemoveAll(static heard => !heard.TryGetTarget(out _));
            }

            state.Heard.Add(new WeakReference<SoundClip>(voice.Clip));
        }

        state.Started?.Invoke(voice);
    }

    private sealed class SpeakerState : IFrameSystem
    {
        /// <summary>
        /// A clip that no voice has started for this long lets go of its samples, so that a long run holds the sounds
        /// of what it plays now rather than of all that it has played.
        /// </summary>
        private const float SecondsKeptUnheard = 60;

        private const float SecondsBetweenLooks = 10;

        private float nextLook = SecondsBetweenLooks;

        public FramePhase Phase => FramePhase.Input;
        public List<Voice> Voices { get; } = [];
        public List<WeakReference<SoundClip>> Heard { get; } = [];
        public System.Runtime.CompilerServices.ConditionalWeakTable<SoundClip, SoundClip> HeardClips { get; } = [];
        public Action<Voice>? Started { get; set; }
        public Action? Reset { get; set; }

        public void Tick()
        {
            Voices.ForEach(static voice => voice.Advance(Time.UnscaledDelta));
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                if (Voices[i].IsOver)
                {
                    var clip = Voices[i].Clip;
                    Voices.RemoveAt(i);
                    if (!IsPlaying(clip))
                    {
                        clip.LetGoOfSamplesIfLong();
                    }
                }
            }

            if (Time.UnscaledNow >= nextLook)
            {
                nextLook = Time.UnscaledNow + SecondsBetweenLooks;
                LetGoOfUnheard();
            }
        }

        private void LetGoOfUnheard()
        {
            foreach (var heard in Heard)
            {
                if (heard.TryGetTarget(out var clip) && Time.UnscaledNow - clip.LastStarted > SecondsKeptUnheard
                    && !IsPlaying(clip))
                {
                    clip.LetGoOfSamples();
                }
            }
        }

        private bool IsPlaying(SoundClip clip)
        {
            foreach (var voice in Voices)
            {
                if (voice.Clip == clip)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
