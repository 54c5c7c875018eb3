using ZarnGames.Story;

namespace ZarnGames.MiniGames.LuggagePack;

/// <summary>Asks the player to fill a suitcase's compartments with things of their size.</summary>
public sealed class LuggagePackMiniGameEvent : MiniGameEvent
{
    public int requiredPlacedObjectsCount = 1;

    /// <summary>The wait before the case shuts, and again before the game ends.</summary>
    public float completeMiniGameDelay = 1;

    /// <summary>The height in the world to which a picked thing rises.</summary>
    public float upAmount = 1;

    public float upDuration = 0.2f;
    public Ease upEase = Ease.OutBack;
    public float downDuration = 0.3f;
    public Ease downEase = Ease.OutQuad;

    /// <summary>The seconds of each of the two moves into a compartment.</summary>
    public float placeDuration = 0.2f;

    public Ease placeEase = Ease.OutBounce;

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(requiredPlacedObjectsCount > 0, "requiredPlacedObjectsCount must be above 0");
        check.Require(completeMiniGameDelay >= 0 && upDuration >= 0 && downDuration >= 0 && placeDuration >= 0,
            "a duration is negative");
    }
}
