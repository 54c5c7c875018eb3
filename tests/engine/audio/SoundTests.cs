/*
 * Checks how sources keep time, what the mixer produces and how long the samples of clips stay in
 * memory. Each test makes its own TestRun and steps it by game time, while Prepare makes the
 * samples in the background and has to be awaited before they are used. Voices and sample bytes
 * are counted in the static Speakers, so these tests must not run side by side.
 */
using Pello.Engine.Audio;

namespace Pello.Tests.Engine;

public sealed class SoundTests
{
    private const string OneSecondTone = "SoundSource: { clip: { layers: { notes: A5, length: 1, hold: 0.9 } } }";

    private const string TwelveSecondLoop =
        "SoundSource: { loop: true, clip: { loopSteps: 120, layers: { notes: C4, length: 1, hold: 0.5 } } }";

    /// <summary>
    /// At pitch 2, 0.25 s of game time moves the position to 0.5, and the paused second adds
    /// nothing. Another 0.3 s adds 0.6 and runs past the end, so the source stops by itself. With
    /// Loop set it plays on until its object is switched off, which must also remove its voice.
    /// </summary>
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
        // The mixer hears only of voices that start after this, so it has to come before Play.
        Speakers.VoiceStarted += mixer.Add;
        var source = run.Spawn<SoundSource>(OneSecondTone);
        source.Play();
        run.Await(BackgroundWork.Run(source.Clip!.Prepare));

        var samples = new float[SoundClip.SampleRate / 2];
        mixer.Fill(samples);
        // A5 is 880 Hz, so half a second holds 440 rises through zero, give or take one at the
        // edges.
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 }), 439, 441);

        source.Stop();
        mixer.Fill(samples);
        // The first 500 samples are left unchecked, so the tone may die away within them.
        Assert.All(samples[500..], sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void TheSamplesOfAClipHeardTwiceAreCountedOnceAndOnlyOnceMade()
    {
        using var run = new TestRun();
        var source = run.Spawn<SoundSource>(OneSecondTone);
        source.Play();
        // Play alone adds no bytes, as the samples are not made yet.
        Assert.Equal(0, Speakers.SampleBytes);

        var samples = run.Await(BackgroundWork.Run(source.Clip!.Prepare));
        source.Play();
        run.Frames();

        var bytes = samples.Length * sizeof(short);
        Assert.InRange(bytes, SoundClip.SampleRate * sizeof(short), 2 * SoundClip.SampleRate * sizeof(short));
        Assert.Equal(bytes, Speakers.SampleBytes);
    }

    [Fact]
    public void ALongClipLetsGoOfItsSamplesWhenItsLastVoiceEndsAndAShortOneOnceUnheardForAMinute()
    {
        using var run = new TestRun();
        var (music, tap) = (run.Spawn<SoundSource>(TwelveSecondLoop), run.Spawn<SoundSource>(OneSecondTone));
        var echo = run.Spawn<SoundSource>("SoundSource: {}");
        // Both sources now share one clip object, but echo does not loop, so it ends by itself
        // after one round.
        echo.Clip = music.Clip;
        music.Play();
        echo.Play();
        tap.Play();
        var made = run.Await(BackgroundWork.Run(() => Task.WhenAll(music.Clip!.Prepare(), tap.Clip!.Prepare())));
        var (musicBytes, tapBytes) = (made[0].Length * sizeof(short), made[1].Length * sizeof(short));
        run.Seconds(2);
        Assert.Equal(musicBytes + tapBytes, Speakers.SampleBytes);

        // The tap has ended and keeps its samples. The loop stops while another source still plays its clip.
        music.Stop();
        run.Frames();
        Assert.Equal(musicBytes + tapBytes, Speakers.SampleBytes);
        // This makes 13 s since the start, past the 12 s of echo's only round. With that last
        // voice gone, the long clip's bytes are no longer counted.
        run.Seconds(11);
        Assert.Equal(tapBytes, Speakers.SampleBytes);

        // Played again, the loop has the same samples, made again rather than kept.
        music.Play();
        var again = run.Await(BackgroundWork.Run(music.Clip!.Prepare));
        Assert.NotSame(made[0], again);
        Assert.Equal(made[0], again);

        // A minute after it last started, the tap lets go too; the loop, still playing, keeps its samples.
        run.Seconds(42);
        // About 55 s have passed since the tap started, still under a minute; the next 20 s take
        // it to 75.
        Assert.Equal(musicBytes + tapBytes, Speakers.SampleBytes);
        run.Seconds(20);
        Assert.Equal(musicBytes, Speakers.SampleBytes);
        tap.Play();
        // A clip that let go of its samples can be played again and gets equal ones.
        Assert.Equal(made[1], run.Await(BackgroundWork.Run(tap.Clip!.Prepare)));
    }
}
