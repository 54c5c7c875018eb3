/*
 * Ends the kiss game, either through WinGame, which KissController calls after its closing moves,
 * or through the space key, which completes it without passing a result.
 */
using ZarnGames.Story;

namespace ZarnGames.MiniGames.PerfectKiss;

/// <summary>
/// Adds nothing to its base, but gives the handler an event type of its own.
/// </summary>
public sealed class PerfectKissMiniGameEvent : MiniGameEvent;

/// <summary>A kiss, seen through the streamer's eyes. The <see cref="KissController"/> plays it.</summary>
public sealed class PerfectKissInteractionHandler : InteractionHandlerBase<PerfectKissMiniGameEvent>
{
    public void WinGame()
    {
        Haptics.Play(Haptic.Success);
        CompleteMiniGame(true);
    }

    protected override void OnMiniGameStarted() => Log.Info($"{MiniGameEvent.ID} started");

    protected override void OnMiniGameCompleted() => Log.Info($"{MiniGameEvent.ID} completed");

    protected override void OnUpdate()
    {
        if (Keys.WasPressed(Key.Space))
        {
            CompleteMiniGame();
        }
    }
}
