using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.RockPaperScissors;

/// <summary>Lets a player's clips make the slap of a fist coming down.</summary>
public sealed class RPSAnimationEventHandler : Behaviour
{
    public void PlayHandSound() => Sounds.Play(SoundType.RockPaperScissor.HandSound);
}
