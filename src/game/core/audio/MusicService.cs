using Pello.Engine.Audio;
using ZarnGames.SaveSystem;

namespace ZarnGames.MusicSystem;

/// <summary>Finds music by name, knows which is active, and holds the switch that pauses it all.</summary>
[ExecutionOrder(-99)]
public sealed class MusicService : BaseService<MusicService>
{
    private const float FadeSeconds = 1;
    private const float CleanUpInterval = 1;

    [Authored] private MixerGroup? musicMixerGroup;
    [SavedAs("IsMusicEnabled")] private bool isMusicEnabled = true;

    private Routine? cleanUpRoutine;

    public event Action<bool>? OnMusicStatusChanged;

    public override string SaveKeyPrefix => "Zarn.MusicService.";
    public MixerGroup? MusicMixerGroup => musicMixerGroup;
    public List<MusicComponent> MusicList { get; set; } = [];

    /// <summary>The music that is playing or paused, in the order in which it was played.</summary>
    public List<MusicComponent> ActiveMusicList { get; set; } = [];

    public bool IsMusicEnabled
    {
        get => isMusicEnabled;
        set
        {
            isMusicEnabled = value;
            OnMusicStatusChanged?.Invoke(value);
            if (isMusicEnabled)
            {
                UnPauseAll();
            }
            else
            {
                PauseAll();
            }
        }
    }

    public void Add(MusicComponent music)
    {
        if (MusicList.Contains(music))
        {
            return;
        }

        if (!Has(music.MusicName))
        {
            MusicList.Add(music);
            return;
        }

        Log.Info($"Multiple music items added: {music.MusicName}");
        if (music.Persist)
        {
            Log.Info($"Destroying duplicate: {music.MusicName}");
            music.Object.Destroy();
        }
    }

    public void Remove(MusicComponent music)
    {
        if (MusicList.Remove(music))
        {
            music.Stop(FadeSeconds);
        }
    }

    public MusicComponent? Get(string name)
    {
        var found = MusicList.Find(music => music.HasName(name));
        if (found is null)
        {
            Log.Info($"Can't find music: {name}");
        }

        return found;
    }

    public bool Has(string name) => MusicList.Exists(music => music.HasName(name));

    public void Play(string name) => Get(name)?.Play(stopAll: true, FadeSeconds);

    public void PauseAll() => ActiveMusicList.ToList().ForEach(music => music.Pause(FadeSeconds));

    public void UnPauseAll() => ActiveMusicList.ToList().ForEach(music => music.UnPause(FadeSeconds));

    public void StopAll() => ActiveMusicList.ToList().ForEach(music => music.Stop(FadeSeconds));

    public void TransitionToSnapshot(MixerSnapshot snapshot, float duration) => snapshot.TransitionTo(duration);

    /// <summary>Watches for music that has played to its end, and takes it off the active list.</summary>
    public void CleanUp()
    {
        if (cleanUpRoutine is not { IsDone: false })
        {
            cleanUpRoutine = StartRoutine(DropEndedMusic());
        }
    }

    private IEnumerator DropEndedMusic()
    {
        while (ActiveMusicList.Count > 0)
        {
            // Music is started by its fade, which may not have had its first frame yet.
            yield return Wait.Seconds(CleanUpInterval);
            ActiveMusicList.FindAll(music => !music.Loop && !music.AudioSource.IsPlaying)
                .ForEach(music => music.Stop(FadeSeconds));
        }
    }
}
