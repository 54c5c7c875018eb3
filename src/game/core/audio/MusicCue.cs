namespace ZarnGames.MusicSystem;

/// <summary>Lets content start a piece of music, whose service lives in another scene and cannot be bound to.</summary>
public sealed class MusicCue : Behaviour
{
    [Authored] private string musicName = null!;
    [Authored] private bool onStart;

    public void Play() => Zarn.GetService<MusicService>()?.Play(musicName);

    protected override void OnStart()
    {
        if (onStart)
        {
            Play();
        }
    }
}
