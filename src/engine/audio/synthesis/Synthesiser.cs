/*
 * Mixes notes into one block of sixteen-bit samples. AddNote adds each note onto a shared float
 * buffer, AddRoom lays echoes over the mix, and Render folds a loop's tail back onto its start
 * before scaling to the loudest sample. That order matters: the echoes belong in the tail, and the
 * fold can raise the peak that the scale is taken from.
 */
namespace Pello.Engine.Audio;

/// <summary>Turns notes into samples.</summary>
internal static class Synthesiser
{
    private const int Rate = SoundClip.SampleRate;
    private const float RoomFeedback = 0.62f;
    private const float RoomDamping = 0.4f;
    private const float LoopOverhang = 3;

    private static readonly float[] EchoSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];

    /// <summary>The samples, scaled so that the loudest is <paramref name="peak"/>, at sixteen bits.</summary>
    public static short[] Render(IEnumerable<Note> notes, float seconds, bool loops, float room, float peak)
    {
        var count = (int)(seconds * Rate);
        // Only a loop gets the overhang; otherwise notes and echoes are cut off at count.
        var samples = new float[count + (loops ? (int)(LoopOverhang * Rate) : 0)];
        // The fixed seed gives the same hiss each time the same notes are rendered in the same
        // order.
        var noise = new Random(1);
        foreach (var note in notes)
        {
            AddNote(samples, note, noise);
        }

        if (room > 0)
        {
            AddRoom(samples, room);
        }

        // What rings past a loop's end belongs to its beginning; that is what makes the seam inaudible.
        for (var i = count; i < samples.Length; i++)
        {
            samples[i % count] += samples[i];
        }

        var loudest = 0f;
        for (var i = 0; i < count; i++)
        {
            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        }

        var scale = loudest > 0 ? peak / loudest * SoundClip.FullScale : 0;
        var held = new short[count];
        for (var i = 0; i < count; i++)
        {
            held[i] = (short)MathF.Round(Math.Clamp(samples[i] * scale, -SoundClip.FullScale, SoundClip.FullScale));
        }

        return held;
    }

    private static void AddNote(float[] samples, Note note, Random noise)
    {
        var layer = note.Layer;
        var first = (int)(note.Start * Rate);
        var (low, band, high, mouth) = (default(Filter), default(Filter), default(Filter), default(Mouth));
        // For noise the note's pitch ratio moves the filters, since its hiss ignores hertz; a
        // pitched wave's filters stay put.
        var filterRatio = layer.wave == Wave.Noise ? note.PitchRatio : 1;
        double phase = 0;
        for (var i = 0; i < note.Length * Rate && first + i < samples.Length; i++)
        {
            var time = i / (float)Rate;
            var progress = time / note.Length;
            var hertz = Glide(layer.pitch, progress) * note.PitchRatio * (1 + Wobble(layer.vibrato, time));
            // Summing the steps keeps the wave unbroken while glide and vibrato change the pitch.
            phase += hertz / Rate;
            var hiss = noise.NextSingle() * 2 - 1;
            var value = layer.wave == Wave.Noise
                ? hiss
                : float.Lerp(Oscillate(layer.wave, phase, hertz / Rate, time), hiss, layer.breath);
            if (layer.vowels.Length > 0)
            {
                value = mouth.Shape(value, layer.vowels, MathF.Min(progress, 1));
            }

            if (layer.low.Length > 0)
            {
                value = low.Run(value, Glide(layer.low, progress) * filterRatio, layer.resonance).Low;
            }

            if (layer.band.Length > 0)
            {
                value = 2 * band.Run(value, Glide(layer.band, progress) * filterRatio, layer.resonance).Band;
            }

            if (layer.high.Length > 0)
            {
                value = high.Run(value, Glide(layer.high, progress) * filterRatio, layer.resonance).High;
            }

            // Swings between 1 - Y and 1, so a depth of 0.4 dips to 0.6 and adds no gain.
            var tremolo = 1 - (layer.tremolo.Y + Wobble(layer.tremolo, time)) / 2;
            samples[first + i] += value * note.Gain * tremolo * Envelope(layer, time, note.Length);
        }
    }

    /// <summary>
    /// Rises in a straight line, holds, then falls to 0 at the note's end. With attack 0.1, hold
    /// 0.5, length 2 and decay 2, the fall starts at 1 s and has reached 0.5 squared, 0.25, at 1.5
    /// s. An attack of 0 skips the division.
    /// </summary>
    private static float Envelope(SoundLayer layer, float time, float length) => time < layer.attack
        ? time / layer.attack
        : MathF.Pow(1 - Maths.InverseLerp(MathF.Max(layer.attack, layer.hold * length), length, time), layer.decay);

    private static float Wobble(Vector2 rateAndDepth, float time) =>
        rateAndDepth.Y == 0 ? 0 : rateAndDepth.Y * MathF.Sin(MathF.Tau * rateAndDepth.X * time);

    /// <summary>Glides by equal ratios, as the ear hears pitch.</summary>
    private static float Glide(float[] values, float progress)
    {
        // From 200 to 800, progress 0.5 gives 200 * 4^0.5 = 400, not 500. The cap on the index
        // keeps progress 1 on the last value, and a single value stays constant.
        var place = progress * (values.Length - 1);
        var index = Math.Min((int)place, values.Length - 1);
        return index == values.Length - 1
            ? values[index]
            : values[index] * MathF.Pow(values[index + 1] / values[index], place - index);
    }

    private static float Oscillate(Wave wave, double phase, float step, float time)
    {
        var cycle = (float)(phase % 1);
        return wave switch
        {
            Wave.Triangle => 4 * MathF.Abs(cycle - 0.5f) - 1,
            Wave.Saw => Saw(cycle, step),
            Wave.Square => 0.7f * (Saw(cycle, step) - Saw((cycle + 0.5f) % 1, step)),
            Wave.Bell => 0.7f * Sine(phase) + 0.35f * Sine(phase * 2.76) * MathF.Exp(-6 * time) + 0.15f * Sine(phase * 4.07) * MathF.Exp(-12 * time),
            Wave.Keys => Sine(phase + 0.22f * Sine(phase) * MathF.Exp(-4 * time)),
            Wave.Mallet => 0.85f * Sine(phase) + 0.4f * Sine(phase * 4) * MathF.Exp(-35 * time),
            _ => Sine(phase),
        };
    }

    /// <summary>
    /// Wrapping while still in double keeps a long note's phase precise. Callers multiply the
    /// running phase, not the wrapped one, or overtones such as 2.76 would jump at each cycle.
    /// </summary>
    private static float Sine(double cycles) => MathF.Sin(MathF.Tau * (float)(cycles % 1));

    /// <summary>A saw whose jump is rounded over two samples, which keeps high notes free of aliasing.</summary>
    private static float Saw(float cycle, float step)
    {
        // Within a step of the jump both sides bend to meet at 0: cycle 0 gives -1 + 1, and just
        // under 1 gives 1 - 1.
        var after = MathF.Max(0, 1 - cycle / step);
        var before = MathF.Max(0, 1 - (1 - cycle) / step);
        return 2 * cycle - 1 + after * after - before * before;
    }

    private static void AddRoom(float[] samples, float amount)
    {
        // Each line is fed from this untouched copy, so the lines run side by side instead of
        // echoing one another.
        var dry = (float[])samples.Clone();
        foreach (var seconds in EchoSeconds)
        {
            var line = new float[(int)(seconds * Rate)];
            var dulled = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                // The slot holds what was stored one line length ago, so it is read before it is
                // overwritten. A lone 1 sounds as amount / 4, then goes back in as 0.6 * 0.62 =
                // 0.372, duller and quieter.
                ref var echo = ref line[i % line.Length];
                samples[i] += echo * amount / EchoSeconds.Length;
                dulled = float.Lerp(echo, dulled, RoomDamping);
                echo = dry[i] + dulled * RoomFeedback;
            }
        }
    }
}
