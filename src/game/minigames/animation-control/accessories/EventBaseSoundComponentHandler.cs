using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>Lets authored events play the sound beside it.</summary>
public sealed class EventBaseSoundComponentHandler : Behaviour, IValidated
{
    private SoundComponent SoundComponent => field ??= Get<SoundComponent>();

    public void PlayLoop() => SoundComponent.SetLoop(true).Play();

    public void PlayWithDelay(float delay) => CallAfter(delay, SoundComponent.Play);

    public void PlayRandomClip() => SoundComponent.SetRandomClip().Play();

    public void Stop() => SoundComponent.Stop();

    public void Validate(ContentCheck check) =>
        check.Require(Find<SoundComponent>() is not null, "it needs a SoundComponent on the same object");
}
