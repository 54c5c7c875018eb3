using ZarnGames.MiniGames;

namespace ZarnGames.PoleDancing;

/// <summary>The pole dancer, who dances a move a segment at a time and finishes it after the tap.</summary>
public abstract class CharacterBase : DancerBase
{
    public DanceTaskManager danceTaskManager = null!;

    /// <summary>How fast the current move is finished after its tap.</summary>
    [Transient] public float defaultAnimSpeed;

    public abstract void StartDancing(int danceIndex, float speed, float endFrame);

    public abstract void RightChoice();
}
