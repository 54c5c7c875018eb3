/*
 * Plays one effect from its own source, subject to the switch in SoundService. Enabling the
 * component registers it there, unless addToService is off, and the service then finds it by
 * soundName. Volume, pitch and clip handling come from ClipPlayer, and the fades here return the
 * component for further chaining.
 */
using System.Reflection;
using Pello.Engine.Audio;
using Pello.Engine.Tweening;

namespace ZarnGames.SoundSystem;

/// <summary>One named sound effect.</summary>
[ExecutionOrder(-10)]
public sealed class SoundComponent() : ClipPlayer<SoundComponent>(loopsByDefault: false), IValidated
{
    [Authored] private string soundName = "";
    /// <summary>
    /// When false, the sound cannot be found by name and the service's StopAll, PauseAll and
    /// UnPauseAll pass it by. Play still obeys the switch.
    /// </summary>
    [Authored] private bool addToService = true;

    public string SoundName => soundName;
    /// <summary>
    /// With no service present this is false, so Play and UnPause do nothing.
    /// </summary>
    public bool IsSoundEnabled => Service?.IsSoundEnabled ?? false;

    protected override MixerGroup? Group => Service?.SoundMixerGroup;

    private static SoundService? Service => Zarn.GetService<SoundService>();

    /// <summary>Every name of <see cref="SoundType"/>, labelled with its group and field.</summary>
    public static List<(string Text, string Value)> GetSoundNames() =>
    [
        .. typeof(SoundType).GetNestedTypes().SelectMany(
            group => group.GetFields(BindingFlags.Public | BindingFlags.Static),
            (group, name) => ($"{group.Name}/{name.Name}", (string)name.GetValue(null)!)),
    ];

    public override SoundComponent SetRandomClip()
    {
        if (Clips.Count <= 1)
        {
            Log.Info("You have only one clip in clips list. Can't set random clip!");
        }

        return base.SetRandomClip();
    }

    public SoundComponent FadeToVolume(float volume, float duration, Action? onComplete = null)
    {
        // The method returns while the fade is still running. Fading to 0 silences the source but
        // does not stop it.
        FadeVolume(volume, duration).OnComplete(() => onComplete?.Invoke());
        return this;
    }

    public SoundComponent FadeToPitch(float pitch, float duration, Action? onComplete = null)
    {
        FadePitch(pitch, duration).OnComplete(() => onComplete?.Invoke());
        return this;
    }

    /// <summary>Plays the sound; one that is still playing is overlapped rather than restarted.</summary>
    public void Play()
    {
        if (!IsSoundEnabled)
        {
            return;
        }

        if (AudioSource.IsPlaying)
        {
            // A one-shot leaves the playback already under way untouched, so quick repeats are all
            // heard.
            AudioSource.PlayOneShot(AudioSource.Clip);
        }
        else
        {
            AudioSource.Play();
        }
    }

    public void Pause() => AudioSource.Pause();

    public void UnPause()
    {
        if (IsSoundEnabled)
        {
            AudioSource.UnPause();
        }
    }

    public void Stop() => AudioSource.Stop();

    /// <summary>A sound that content gives no name goes by its object's.</summary>
    public void Validate(ContentCheck check)
    {
        // The fallback comes first so that the message below can name the sound.
        soundName = soundName == "" ? Object.Name : soundName;
        check.Require(Clips.Count > 0, $"the sound '{soundName}' has no clip");
    }

    protected override void OnEnable()
    {
        if (addToService)
        {
            Service?.Add(this);
        }
    }

    protected override void OnDisable()
    {
        if (Zarn.HasService<SoundService>())
        {
            // Harmless for a sound that was never added, because removing an absent item from a
            // list does nothing.
            Service?.Remove(this);
        }
    }
}
