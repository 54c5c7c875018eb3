using System.Runtime.InteropServices;

namespace Pello.Engine.Audio;

/// <summary>
/// A sound, synthesised from its layers when it is first heard and then kept on disk. Its samples are held at sixteen
/// bits, as a sound card plays them.
/// </summary>
public sealed class SoundClip : Asset, IReadsContent, IValidated
{
    public const int SampleRate = 44100;

    /// <summary>A held sample of this size is a sample of 1.</summary>
    public const float FullScale = short.MaxValue;

    /// <summary>
    /// A clip longer than this, as a piece of music is, lets go of its samples once nothing plays it: it takes
    /// megabytes, is seldom heard again soon, and comes back from the disk in a few milliseconds. Shorter ones, the
    /// taps and chimes heard again and again, are kept until they have gone unheard for a while.
    /// </summary>
    private const float SecondsKeptOnlyWhilePlayed = 10;

    private const string SynthesiserVersion = "2";
    private const float RoomTail = 0.5f;

    [Authored] private List<SoundLayer> layers = [];

    /// <summary>Seconds from one step of a layer's notes to the next.</summary>
    [Authored] private float step = 0.1f;

    /// <summary>
    /// When above 0 the clip is a loop of this many steps: notes repeat to fill it and tails wrap round.
    /// </summary>
    [Authored] private int loopSteps;

    /// <summary>How much reverberation is added, from 0 to 1.</summary>
    [Authored] private float room;

    /// <summary>The height of the loudest sample.</summary>
    [Authored] private float peak = 0.8f;

    private string recipe = SynthesiserVersion;
    private float? duration;
    private Task<short[]>? synthesis;

    public float Duration => duration ??= loopSteps > 0
        ? loopSteps * step
        : Notes().Select(note => note.Start + note.Length).DefaultIfEmpty().Max() + (room > 0 ? RoomTail : 0);

    /// <summary>Bytes of the samples that the clip holds once they are made.</summary>
    public long SampleBytes =>
        synthesis is { IsCompletedSuccessfully: true } made ? made.Result.Length * (long)sizeof(short) : 0;

    /// <summary>The samples, of <see cref="FullScale"/> at most, made on another thread if they are not there yet.</summary>
    public Task<short[]> Prepare() => synthesis ??= Task.Run(() => BakeCache.GetOrMake(
        "sounds",
        recipe,
        () => Synthesiser.Render(Notes(), Duration, loopSteps > 0, room, peak),
        (writer, samples) => writer.Write(MemoryMarshal.AsBytes(samples.AsSpan())),
        reader => Read(reader.BaseStream)));

    /// <summary>The run's unscaled time at which a voice last started to play the clip.</summary>
    internal float LastStarted { get; set; }

    /// <summary>Lets go of the samples of a long clip that nothing plays any more.</summary>
    internal void LetGoOfSamplesIfLong()
    {
        if (Duration > SecondsKeptOnlyWhilePlayed)
        {
            LetGoOfSamples();
        }
    }

    /// <summary>
    /// Lets go of the samples of a clip that nothing plays; the next <see cref="Prepare"/> reads them again. Samples
    /// still being made are kept, so that two makings never write the same entry at once.
    /// </summary>
    internal void LetGoOfSamples()
    {
        if (synthesis is { IsCompleted: true })
        {
            synthesis = null;
        }
    }

    public void Validate(ContentCheck check)
    {
        check.Require(step > 0 && Duration > 0, "a sound needs a layer that plays, and a step above 0");
        check.Require(peak is > 0 and < 1, "the peak must lie between 0 and 1");
    }

    void IReadsContent.Read(ContentNode node, ContentReader reader)
    {
        recipe += node;
        reader.ReadMembers(this, node);
    }

    /// <summary>Samples read straight into their array, with no copy between.</summary>
    private static short[] Read(Stream stored)
    {
        var samples = new short[(stored.Length - stored.Position) / sizeof(short)];
        stored.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return samples;
    }

    private IEnumerable<Note> Notes() => layers.SelectMany(layer => layer.Notes(step, loopSteps));
}
