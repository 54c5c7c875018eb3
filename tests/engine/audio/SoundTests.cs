using Pello.Engine.Audio;

namespace Pello.Tests.Engine;

public sealed class SoundTests
{
    private const string OneSecondTone = "SoundSource: { clip: { layers: { notes: A5, length: 1, hold: 0.9 } } }";

    [Fact]
    public void ASourceKeepsTimeByTheFramesThroughPitchPauseAndLoop()
    {
        using var run = new TestRun();
        var source = run.Spawn<SoundSource>(OneSecondTone);
        source.Pitch = 2;
        source.Play();
        run.Seconds(0.25f);
        source.Pause();
        run.Seconds(1);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal(0.5f, source.Position, 2);
        run.Seconds(0.3f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        run.Seconds(3);
        Assert.True(source.IsPlaying);
        source.Object.SetActive(false);
        run.Frames();
        Assert.Empty(Speakers.Voices);
    }

    [Fact]
    public void TheMixerPlaysTheWrittenNoteAndFallsSilentAfterAStop()
    {
        using var run = new TestRun();
        var mixer = new Mixer();
        Speakers.VoiceStarted += mixer.Add;
        var source = run.Spawn<SoundSource>(OneSecondTone);
        source.Play();
        run.Await(BackgroundWork.Run(source.Clip!.Prepare));

        var samples = new float[SoundClip.SampleRate / 2];
        mixer.Fill(samples);
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 }), 439, 441);

        source.Stop();
        mixer.Fill(samples);
        Assert.All(samples[500..], sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void TheSamplesOfAClipHeardTwiceAreCountedOnceAndOnlyOnceMade()
    {
        using var run = new TestRun();
        var source = run.Spawn<SoundSource>(OneSecondTone);
        source.Play();
        Assert.Equal(0, Speakers.SampleBytes);

        var samples = run.Await(BackgroundWork.Run(source.Clip!.Prepare));
        source.Play();
        run.Frames();

        var bytes = samples.Length * sizeof(float);
        Assert.InRange(bytes, SoundClip.SampleRate * sizeof(float), 2 * SoundClip.SampleRate * sizeof(float));
        Assert.Equal(bytes, Speakers.SampleBytes);
    }
}
