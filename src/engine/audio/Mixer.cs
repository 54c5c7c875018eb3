namespace Pello.Engine.Audio;

/// <summary>Adds voices up into samples, on whatever thread the sound device calls from.</summary>
public sealed class Mixer
{
    // Gain moves at this rate for each sample, so that a stop or a pause does not click.
    private const float GainStep = 200f / SoundClip.SampleRate;

    private readonly Lock gate = new();
    private readonly List<Channel> channels = [];

    /// <summary>While set, nothing is heard and nothing moves on.</summary>
    public bool IsSuspended { get; set; }

    /// <summary>Starts a voice, which is heard as soon as its clip has been synthesised.</summary>
    public void Add(Voice voice)
    {
        var channel = new Channel(voice, voice.Clip.Prepare());
        lock (gate)
        {
            channels.Add(channel);
        }
    }

    public void Fill(Span<float> output)
    {
        output.Clear();
        if (IsSuspended)
        {
            return;
        }

        lock (gate)
        {
            foreach (var channel in channels)
            {
                channel.AddTo(output);
            }

            channels.RemoveAll(static channel => channel.IsOver);
        }

        foreach (ref var sample in output)
        {
            sample = MathF.Tanh(sample);
        }
    }

    private sealed class Channel(Voice voice, Task<short[]> synthesis)
    {
        private double cursor;
        private float gain;

        public bool IsOver { get; private set; }

        public void AddTo(Span<float> output)
        {
            var isHeld = voice.IsStopped || voice.IsPaused;
            if (!synthesis.IsCompletedSuccessfully || (isHeld && gain == 0))
            {
                IsOver = voice.IsStopped || synthesis.IsFaulted;
                return;
            }

            var samples = synthesis.Result;
            var (target, step, loops) = (isHeld ? 0 : voice.Gain, voice.Pitch, voice.Loops);
            gain = cursor == 0 ? target : gain;
            foreach (ref var sample in output)
            {
                cursor = loops ? cursor % samples.Length : cursor;
                if (!(cursor < samples.Length))
                {
                    IsOver = true;
                    return;
                }

                var index = (int)cursor;
                gain = Maths.MoveTowards(gain, target, GainStep);
                sample += gain / SoundClip.FullScale * float.Lerp(
                    samples[index], samples[(index + 1) % samples.Length], (float)(cursor - index));
                cursor += step;
            }
        }
    }
}
