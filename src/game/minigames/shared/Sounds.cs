using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames;

/// <summary>The mini-games' short way to the sound service. A name that is not registered plays nothing.</summary>
public static class Sounds
{
    public static SoundComponent? Get(string name) => Zarn.Require<SoundService>().Get(name);

    public static void Play(string name) => Get(name)?.Play();

    /// <summary>The volume stays on the sound afterwards.</summary>
    public static void Play(string name, float volume) => Get(name)?.SetVolume(volume).Play();

    /// <summary>For a sound that is asked for in every frame of a movement.</summary>
    public static void PlayUnlessPlaying(string name)
    {
        if (Get(name) is { AudioSource.IsPlaying: false } sound)
        {
            sound.Play();
        }
    }
}
