/*
 * Checks the sound files themselves and the two services that play them. The first test loads all
 * sound scenes and measures their samples; the others play by name in a SmallGame, let time run,
 * and look at voices, volumes and the on and off switches.
 */
using Pello.Engine.Audio;
using ZarnGames;
using ZarnGames.MusicSystem;
using ZarnGames.SoundSystem;

namespace Pello.Tests.Game.Core;

public sealed class SoundTests
{
    [Fact]
    public void EveryNameHasASoundOfItsOwnThatIsAudibleAndDoesNotClip()
    {
        using var run = new TestRun();
        // Files under sounds/ without a children node are left out, as the search below looks for
        // components among the children of each root.
        var sounds = run.Runtime.Library.Source.Files
            .Where(file => file.StartsWith("sounds/", StringComparison.Ordinal))
            .Where(file => run.Runtime.Library.Source.Parse(file)["children"] is not null)
            .Select(file => Content.Load<SceneObject>(ContentPath.WithoutYaml(file)))
            .ToList();
        var effects = sounds.SelectMany(root => root.AllInChildren<SoundComponent>())
            .DistinctBy(sound => sound.SoundName).ToList();
        // Except leaves the names that no component carries, so the failure message shows which
        // sounds are missing.
        Assert.Empty(
            SoundComponent.GetSoundNames().Select(name => name.Value).Except(effects.Select(sound => sound.SoundName)));

        var clips = effects.SelectMany(sound => sound.Clips)
            .Concat(sounds.SelectMany(root => root.AllInChildren<MusicComponent>()).SelectMany(music => music.Clips))
            .ToList();
        var samples = run.Await(BackgroundWork.Run(() => Task.WhenAll(clips.Select(clip => clip.Prepare()))), limit: 300);
        Assert.All(samples, held =>
        {
            // Dividing by full scale brings the samples to a range around -1 to 1. The peak must
            // lie between 0.3 and 0.95, loud enough but short of clipping, and the root mean
            // square above 0.02 rules out a clip that is one click in silence.
            var clip = held.Select(sample => sample / SoundClip.FullScale).ToArray();
            Assert.InRange(clip.Max(MathF.Abs), 0.3f, 0.95f);
            Assert.True(MathF.Sqrt(clip.Average(sample => sample * sample)) > 0.02f);
        });
        // Length and summed loudness act as a cheap fingerprint, so a clip copied under a second
        // name is found. The sum is a long, as an int could overflow on a long clip.
        Assert.Distinct(samples.Select(clip => (clip.Length, clip.Sum(sample => (long)Math.Abs(sample)))));
    }

    [Fact]
    public void SoundsOverlapKeepTheirSettingsAndObeyTheSavedSwitch()
    {
        using var game = new SmallGame();
        var sounds = Zarn.Require<SoundService>();
        // The spaces around the name must not matter: the voices of this sound and of "Unlock" are
        // counted together below.
        var unlock = sounds.Get(" Unlock ")!;
        unlock.SetVolume(0.3f).Play();
        sounds.Play("Unlock");
        sounds.Play("No such sound");
        // Two voices sound at once, both with the volume 0.3 set before, and the unknown name has
        // added none.
        Assert.Equal(
            [0.3f * 0.9f, 0.3f * 0.9f],
            Speakers.Voices.Where(voice => voice.Clip == unlock.Clips[0]).Select(voice => voice.Gain));

        sounds.IsSoundEnabled = false;
        unlock.Play();
        Assert.False(unlock.AudioSource.IsPlaying);
        game.Restart();
        Assert.False(Zarn.Require<SoundService>().IsSoundEnabled);
    }

    [Fact]
    public void MusicCrossFadesAndWaitsWhileItIsSwitchedOff()
    {
        using var game = new SmallGame();
        var music = Zarn.Require<MusicService>();
        var (menu, play) = (music.Get("Menu")!, music.Get("GamePlay")!);
        music.Play("Menu");
        game.Run.Seconds(2);
        music.Play("GamePlay");
        // Half a second into the change both tracks are still heard, which a hard cut would not
        // give.
        game.Run.Seconds(0.5f);
        Assert.True(menu.AudioSource.IsPlaying && play.AudioSource.IsPlaying);

        music.IsMusicEnabled = false;
        game.Run.Seconds(1.2f);
        // Asked for while music is off, Menu stays silent but is remembered. Once music is on
        // again it plays at its full volume, and GamePlay does not return.
        music.Play("Menu");
        game.Run.Seconds(1.2f);
        Assert.False(menu.AudioSource.IsPlaying || play.AudioSource.IsPlaying);

        music.IsMusicEnabled = true;
        game.Run.Seconds(1.2f);
        Assert.Equal((menu.Volume, false), (menu.AudioSource.Volume, play.AudioSource.IsPlaying));
        Assert.True(menu.AudioSource.IsPlaying);
    }
}
