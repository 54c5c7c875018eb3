namespace Pello.Engine.Audio;

/// <summary>
/// Plays a clip, and one-shots on top of it. It keeps time by the frames, with or without a sound device.
/// </summary>
public sealed class SoundSource : Behaviour
{
    private readonly List<Voice> voices = [];
    private Voice? main;

    /// <summary>Changing the clip ends the playing of the old one; one-shots ring on.</summary>
    [Authored]
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
            {
                main?.Stop();
                field = value;
            }
        }
    }

    [Authored] public float Volume { get; set; } = 1;
    [Authored] public float Pitch { get; set; } = 1;
    [Authored] public bool Loop { get; set; }
    [Authored] public bool Mute { get; set; }
    [Authored] public bool PlayOnEnable { get; set; }
    [Authored] public MixerGroup? Group { get; set; }

    public bool IsPlaying => voices.Exists(static voice => voice is { IsOver: false, IsPaused: false });

    /// <summary>Seconds into the clip; 0 when it is stopped.</summary>
    public float Position => main is { IsOver: false } ? main.Position : 0;

    /// <summary>Starts the clip from its beginning, or goes on with it when it is paused.</summary>
    public void Play()
    {
        if (main is { IsPaused: true, IsOver: false })
        {
            UnPause();
            return;
        }

        main?.Stop();
        main = Start(Clip, 1, isOneShot: false);
    }

    public void PlayOneShot(SoundClip? clip, float volumeScale = 1) => Start(clip, volumeScale, isOneShot: true);

    public void Pause() => voices.ForEach(static voice => voice.IsPaused = true);

    public void UnPause() => voices.ForEach(static voice => voice.IsPaused = false);

    public void Stop()
    {
        voices.ForEach(static voice => voice.Stop());
        voices.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private Voice? Start(SoundClip? clip, float volumeScale, bool isOneShot)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return null;
        }

        var voice = new Voice(this, clip, volumeScale, isOneShot);
        voices.RemoveAll(static earlier => earlier.IsOver);
        voices.Add(voice);
        Speakers.Start(voice);
        return voice;
    }
}
