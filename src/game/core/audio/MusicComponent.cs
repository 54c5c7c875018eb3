/*
 * Plays one piece of music by fading its source, in step with MusicService, which lists it while
 * enabled. Play puts it on the active list, fades out the others, and fades in to previousVolume,
 * the target kept while the source is silent or paused. The service pauses and resumes what is on
 * that list when its switch changes.
 */
using Pello.Engine.Audio;
using Pello.Engine.Tweening;
using ZarnGames.SoundSystem;

namespace ZarnGames.MusicSystem;

/// <summary>One named piece of music. It is silent at rest, and every start and end is a fade.</summary>
public sealed class MusicComponent() : ClipPlayer<MusicComponent>(loopsByDefault: true)
{
    [Authored] private string musicName = "";
    [Authored] private bool persist;

    private float previousVolume;

    public string MusicName => musicName;
    public bool Persist => persist;
    public bool IsMusicEnabled => Service?.IsMusicEnabled ?? false;

    protected override MixerGroup? Group => Service?.MusicMixerGroup;

    private static MusicService? Service => Zarn.GetService<MusicService>();
    /// <summary>
    /// Without a service this is a new empty list on each call, so additions to it are lost.
    /// </summary>
    private static List<MusicComponent> ActiveMusicList => Service?.ActiveMusicList ?? [];

    public bool HasName(string name) => musicName.Trim() == name.Trim();

    public override MusicComponent SetDefaults()
    {
        // The base call reaches the overridden SetVolume, which stores the authored volume as the
        // target; only then is the source silenced. With 0.75 authored, previousVolume is 0.75 and
        // the source is at 0.
        base.SetDefaults().AudioSource.Volume = 0;
        return this;
    }

    public override MusicComponent SetVolume(float volume) => base.SetVolume(previousVolume = volume);

    public void FadeToVolume(float volume, float duration, Action<MusicComponent>? onComplete = null) =>
        FadeVolume(previousVolume = volume, duration).OnComplete(() => onComplete?.Invoke(this));

    public void FadeToPitch(float pitch, float duration, Action<MusicComponent>? onComplete = null) =>
        FadePitch(pitch, duration).OnComplete(() => onComplete?.Invoke(this));

    /// <summary>
    /// Fades in. While music is switched off it only becomes active, and starts when music is switched on.
    /// </summary>
    public void Play(bool stopAll, float crossFadeDuration)
    {
        if (!ActiveMusicList.Contains(this))
        {
            ActiveMusicList.Add(this);
        }

        // FindAll returns a new list, so Stop and Remove can alter the active list during the
        // loop. When stopAll is false it is empty.
        foreach (var other in ActiveMusicList.FindAll(music => stopAll && !music.HasName(musicName)))
        {
            if (IsMusicEnabled)
            {
                other.Stop(crossFadeDuration);
            }
            else
            {
                // With music off, the others are only dropped from the list, so that switching it
                // on does not resume them.
                ActiveMusicList.Remove(other);
            }
        }

        if (!IsMusicEnabled)
        {
            return;
        }

        FadeVolume(previousVolume, crossFadeDuration).OnStart(StartIfSilent);
        if (!Loop)
        {
            Service?.CleanUp();
        }
    }

    public void Pause(float fadeOutDuration) => FadeVolume(0, fadeOutDuration).OnComplete(AudioSource.Pause);

    public void UnPause(float fadeInDuration)
    {
        if (IsMusicEnabled)
        {
            FadeVolume(previousVolume, fadeInDuration).OnStart(StartOrResume);
        }
    }

    public void Stop(float fadeOutDuration)
    {
        // Leaves the list before the fade ends, so that a PauseAll or UnPauseAll in the meantime
        // does not replace the fade-out.
        ActiveMusicList.Remove(this);
        FadeVolume(0, fadeOutDuration).OnComplete(AudioSource.Stop);
    }

    protected override void OnCreate()
    {
        if (persist)
        {
            Object.KeepAcrossScenes();
        }

        base.OnCreate();
    }

    protected override void OnEnable() => Service?.Add(this);

    protected override void OnDisable()
    {
        if (Zarn.HasService<MusicService>())
        {
            Service?.Remove(this);
        }
    }

    private void StartIfSilent()
    {
        // Music caught during its fade-out is still playing, so it carries on from its current
        // volume instead of restarting.
        if (!AudioSource.IsPlaying)
        {
            AudioSource.Volume = 0;
            AudioSource.Play();
        }
    }

    private void StartOrResume()
    {
        // Position 0 covers music made active while the switch was off, which has never been
        // started and so has nothing to resume.
        if (AudioSource.Position == 0)
        {
            AudioSource.Play();
        }
        else
        {
            AudioSource.UnPause();
        }
    }
}
