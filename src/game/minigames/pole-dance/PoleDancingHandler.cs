using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.PoleDancing;

/// <summary>The pole routine, which is always won 6 s after the last move.</summary>
public sealed class PoleDancingHandler : DanceHandlerBase<PoleDancingEvent, DanceTask, CharacterBase, TransparentCharacter>
{
    protected override string Music => SoundType.PoleDancing.PoleDanceMusic;

    protected override List<DanceTask> Moves => MiniGameEvent.allDanceTask;
}
