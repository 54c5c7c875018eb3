namespace ZarnGames.Framework.Analytics;

/// <summary>The game time for which a started level has been played.</summary>
public sealed class CustomDuration(int levelIndex, string levelId)
{
    private readonly int levelIndex = levelIndex;
    private readonly string levelId = levelId;

    public float Duration { get; private set; }

    public bool IsEqual(CustomDuration other) => levelIndex == other.levelIndex && levelId == other.levelId;

    public void Tick() => Duration += Time.Delta;
}
