/*
 * Holds the source handling that SoundComponent and MusicComponent build on. OnCreate applies the
 * authored defaults through SetDefaults, and each setter then writes to the source and returns the
 * concrete type for chaining. SetVolume and SetDefaults are virtual so that music can keep a
 * target volume apart from the audible one.
 */
using Pello.Engine.Audio;
using Pello.Engine.Tweening;

namespace ZarnGames.SoundSystem;

/// <summary>
/// What sounds and music share: authored defaults, and chainable setters that change the source but not the defaults.
/// </summary>
public abstract class ClipPlayer<TSelf>(bool loopsByDefault) : Behaviour where TSelf : ClipPlayer<TSelf>
{
    [Authored] private float volume = 0.75f;
    [Authored] private float pitch = 1;
    [Authored] private bool loop = loopsByDefault;
    [Authored] private List<SoundClip> clips = [];

    public float Volume => volume;
    public float Pitch => pitch;
    public bool Loop => loop;
    public IReadOnlyList<SoundClip> Clips => clips;
    /// <summary>
    /// Found or added on first use and then kept, so setters work even before OnCreate has run.
    /// </summary>
    public SoundSource AudioSource => field ??= Find<SoundSource>() ?? Object.Add<SoundSource>();

    protected abstract MixerGroup? Group { get; }

    public virtual TSelf SetDefaults()
    {
        AudioSource.Group = Group;
        AudioSource.PlayOnEnable = false;
        return SetClip(clips.FirstOrDefault()).SetVolume(volume).SetPitch(pitch).SetLoop(loop).SetMute(false);
    }

    public TSelf SetClip(SoundClip? clip)
    {
        AudioSource.Clip = clip;
        // The cast holds only if a subclass names itself as TSelf; the constraint alone does not
        // ensure that.
        return (TSelf)this;
    }

    public virtual TSelf SetVolume(float volume)
    {
        AudioSource.Volume = volume;
        return (TSelf)this;
    }

    public TSelf SetPitch(float pitch)
    {
        AudioSource.Pitch = pitch;
        return (TSelf)this;
    }

    public TSelf SetLoop(bool loopStatus)
    {
        AudioSource.Loop = loopStatus;
        return (TSelf)this;
    }

    public TSelf SetMute(bool muteStatus)
    {
        AudioSource.Mute = muteStatus;
        return (TSelf)this;
    }

    public virtual TSelf SetRandomClip()
    {
        // Leaves out the current clip so that it is not picked twice running. With clips A and B
        // and A current, B is certain. With fewer than two clips the source keeps what it has.
        var others = clips.FindAll(clip => clip != AudioSource.Clip);
        return clips.Count > 1 ? SetClip(others.Count > 0 ? others.GetRandom() : null) : (TSelf)this;
    }

    public TSelf SetRandomPitch(float minPitch, float maxPitch) => SetPitch(Rng.Range(minPitch, maxPitch));

    public TSelf SetRandomVolume(float minVolume, float maxVolume) => SetVolume(Rng.Range(minVolume, maxVolume));

    protected override void OnCreate() => SetDefaults();

    /// <summary>Starts a fade, ending any other on this source where it stands.</summary>
    protected Tween FadeVolume(float to, float duration)
    {
        // Tweens are keyed by the source, so a volume fade also ends a running pitch fade, and the
        // reverse.
        Tweens.Kill(AudioSource);
        return AudioSource.TweenVolume(to, duration);
    }

    /// <inheritdoc cref="FadeVolume"/>
    protected Tween FadePitch(float to, float duration)
    {
        Tweens.Kill(AudioSource);
        return AudioSource.TweenPitch(to, duration);
    }
}
