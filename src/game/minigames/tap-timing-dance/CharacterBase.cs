using ZarnGames.MiniGames;

namespace ZarnGames.TapTimingDance;

/// <summary>The tap-timing dancer, who swings through a move until a tap freezes her, and stumbles at a miss.</summary>
public abstract class CharacterBase : DancerBase
{
    public DanceTaskManager danceTaskManager = null!;

    public abstract void StartDancing(int danceIndex, float time);

    public abstract void RightChoice(DanceEvaluationType danceEvaluationType);

    public abstract void WrongChoice();

    public void WrongChoiceParticlePlay() => wrongChoiceParticleSystem.ForEach(particle => particle.Play());
}
