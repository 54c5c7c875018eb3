using ZarnGames.GameSystem;

namespace ZarnGames.Story.LSSystem;

/// <summary>Stops the emitter on its object once play begins, when the audience's own emojis take over.</summary>
public sealed class EmojiParticleController : Behaviour
{
    protected override void OnStart() => StartRoutine(StopWhenPlaying(Zarn.Require<GameService>()));

    private IEnumerator StopWhenPlaying(GameService game)
    {
        yield return Wait.Until(() => game.IsGamePlaying);
        Get<ParticleEmitter>().Stop();
    }
}
