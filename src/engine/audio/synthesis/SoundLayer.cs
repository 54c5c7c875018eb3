namespace Pello.Engine.Audio;

public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,

    /// <summary>A struck metal tone.</summary>
    Bell,

    /// <summary>A soft electric piano.</summary>
    Keys,

    /// <summary>A wooden bar, as of a marimba.</summary>
    Mallet,
}

/// <summary>One note of a layer: when it starts, how long it lasts, and how it is moved in pitch and gain.</summary>
internal readonly record struct Note(SoundLayer Layer, float Start, float Length, float PitchRatio, float Gain);

/// <summary>One instrument of a clip. A list of values is a glide through them, spread evenly over each note.</summary>
public sealed class SoundLayer : IValidated
{
    public Wave wave;

    /// <summary>In hertz. With <see cref="notes"/>, 440 means "as written".</summary>
    public float[] pitch = [Score.ReferencePitch];

    public float at;

    /// <summary>Seconds; with <see cref="notes"/>, that of a one-step note, and holding adds to it.</summary>
    public float length = 0.2f;

    public float gain = 1;
    public float attack = 0.003f;

    /// <summary>The part of the note that stays at full height before it dies away.</summary>
    public float hold;

    /// <summary>How sharply it dies away: 1 is a straight line.</summary>
    public float decay = 2;

    /// <summary>Rate in hertz and depth from 0 to 1.</summary>
    public Vector2 vibrato;

    /// <inheritdoc cref="vibrato"/>
    public Vector2 tremolo;

    /// <summary>Cut-offs of a low-pass, a band-pass and a high-pass filter, in hertz.</summary>
    public float[] low = [];
    public float[] band = [];
    public float[] high = [];
    public float resonance = 1;

    /// <summary>Letters of "aeiou" that a mouth glides through, which turns a saw wave into a voice.</summary>
    public string vowels = "";

    /// <summary>Noise mixed into the wave, from 0 to 1.</summary>
    public float breath;

    /// <summary>Steps such as "C4 . E4+G4 - x": a note, a rest, a chord, a hold, and a hit at the plain pitch.</summary>
    public string notes = "";

    public int repeat = 1;
    public float every = 0.1f;

    /// <summary>Pitch and gain are multiplied by these at each repeat.</summary>
    public float rise = 1;
    public float fade = 1;

    /// <summary>How much the repeats stray in time, pitch and gain, from 0 to 1.</summary>
    public float scatter;

    public void Validate(ContentCheck check)
    {
        check.Require(length > 0 && pitch.Length > 0 && resonance > 0, "a layer needs a length, a pitch and a resonance");
        check.Require(vowels.All(Mouth.Knows), $"'{vowels}' holds a letter that is not a vowel");
        foreach (var token in Score.Unreadable(notes))
        {
            check.Error($"'{token}' is not a note");
        }
    }

    internal IEnumerable<Note> Notes(float step, int loopSteps)
    {
        var chance = new Random(repeat);
        float Stray() => scatter * (chance.NextSingle() - 0.5f);

        for (var i = 0; i < repeat; i++)
        {
            var start = at + MathF.Max(0, i + Stray()) * every;
            var ratio = MathF.Pow(rise, i) * MathF.Pow(2, Stray());
            var height = gain * MathF.Pow(fade, i) * (1 + Stray());
            foreach (var hit in Score.Read(notes, loopSteps))
            {
                yield return new Note(
                    this, start + hit.Step * step, length + hit.HeldSteps * step, ratio * hit.Ratio, height);
            }
        }
    }
}
