using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.TapTimingDance;

/// <summary>The tap-timing dance, which is always won 6 s after the last move.</summary>
public sealed class TapTimingDanceHandler
    : DanceHandlerBase<TapTimingDanceEvent, DanceTask, CharacterBase, TransparentCharacter>
{
    protected override string Music => SoundType.TapTimingDance.TapTimingDanceMusic;

    protected override List<DanceTask> Moves => MiniGameEvent.allDanceTask;
}
