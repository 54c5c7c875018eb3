/*
 * Keeps the registered sound components and plays them by name. Components add and remove
 * themselves as they are enabled and disabled, and ask IsSoundEnabled before playing. Switching
 * sound off stops the whole list, and switching it on again restarts nothing.
 */
using Pello.Engine.Audio;
using ZarnGames.SaveSystem;

namespace ZarnGames.SoundSystem;

/// <summary>Finds sound effects by name, and holds the switch that silences them all.</summary>
[ExecutionOrder(-99)]
public sealed class SoundService : BaseService<SoundService>
{
    private readonly List<SoundComponent> soundList = [];

    [Authored] private MixerGroup? soundMixerGroup;
    [SavedAs("IsSoundEnabled")] private bool isSoundEnabled = true;

    public event Action<bool>? OnSoundStatusChanged;

    public override string SaveKeyPrefix => "Zarn.SoundService.";
    public MixerGroup? SoundMixerGroup => soundMixerGroup;

    public bool IsSoundEnabled
    {
        get => isSoundEnabled;
        set
        {
            isSoundEnabled = value;
            // Listeners are told before the sounds are stopped, and already read the new value.
            OnSoundStatusChanged?.Invoke(value);
            if (!isSoundEnabled)
            {
                StopAll();
            }
        }
    }

    public void Add(SoundComponent sound)
    {
        if (soundList.Contains(sound))
        {
            return;
        }

        if (Has(sound.SoundName))
        {
            Log.Info($"Multiple sound items added: {sound.SoundName}");
        }

        // A second component with the same name is kept too. Find returns the first added, and the
        // next one answers once that is removed.
        soundList.Add(sound);
    }

    public void Remove(SoundComponent sound) => soundList.Remove(sound);

    public SoundComponent? Get(string name)
    {
        var sound = Named(name);
        if (sound is null)
        {
            Log.Info($"Can't find sound: {name}");
        }

        return sound;
    }

    public bool Has(string name) => Named(name) is not null;

    public void Play(string name) => Get(name)?.Play();

    /// <summary>
    /// Works on a copy, because ForEach throws if its list changes while it runs.
    /// </summary>
    public void StopAll() => soundList.ToList().ForEach(sound => sound.Stop());

    public void PauseAll() => soundList.ToList().ForEach(sound => sound.Pause());

    public void UnPauseAll() => soundList.ToList().ForEach(sound => sound.UnPause());

    public void TransitionToSnapshot(MixerSnapshot snapshot, float duration) => snapshot.TransitionTo(duration);

    /// <summary>
    /// Ignores surrounding spaces but not case: "Swoosh " finds "Swoosh", while "swoosh" does not.
    /// Has uses it directly to avoid the log line of Get.
    /// </summary>
    private SoundComponent? Named(string name) => soundList.Find(sound => sound.SoundName.Trim() == name.Trim());
}
