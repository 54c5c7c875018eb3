/*
 * Holds the live figures of the stream and passes requests from scripts on to listeners as events.
 * Spawners subscribe to the boost events and read LiveStreamData for their pace and mood.
 * SetLiveWatcherCount starts the routine that fills the audience, and GetFollowerCount works out a
 * level's reward without changing anything.
 */
using ZarnGames.DataSystem;
using ZarnGames.LevelSystem;

namespace ZarnGames.Story.LSSystem;

/// <summary>The state of the running stream, which scripts write and the chat, emojis and gifts follow.</summary>
public sealed class LSService : BaseService<LSService>
{
    private const float StartingHappiness = 0.5f;
    private const int FewFollowers = 10;
    private const int MostPassersBy = 50;

    [Authored] private int followerCountEarningBase;
    [Authored] private float followerCountEarningIncrement;
    [Authored] private bool isFollowertEarningExponential;

    public event Action? OnSpecificCommentsSet;

    /// <summary>The duration, and the shortest and longest time between spawns.</summary>
    public event Action<float, float, float>? OnBoostSpawnerByDuration;

    public event Action<float, float>? OnBoostSpawnerStart;
    public event Action? OnBoostSpawnerStop;

    public LiveStreamData LiveStreamData { get; } = new() { happinessValue = StartingHappiness };
    public List<CommentHolder> CommentHolders { get; set; } = [];
    public SpecificCommentsData? SpecificComments { get; private set; }

    /// <summary>The highest chat row that has been shown.</summary>
    public int preIndex { get; set; } = -1;

    public void SetSpecificComments(SpecificCommentsData comments)
    {
        // The property is set before the event so that listeners can read the new comments from
        // it.
        SpecificComments = comments;
        OnSpecificCommentsSet?.Invoke();
    }

    public void ResetSpecificComments()
    {
        if (SpecificComments is not null)
        {
            // The comments stay in place with their rate turned off, and listeners are told; with
            // none set, nothing is raised.
            SpecificComments.EffectRate = SpecificCommentsData.Off;
            OnSpecificCommentsSet?.Invoke();
        }
    }

    public void BoostSpawnerByDuration(float duration, float minSpawnTime, float maxSpawnTime) =>
        OnBoostSpawnerByDuration?.Invoke(duration, minSpawnTime, maxSpawnTime);

    public void StartBoostSpawner(float minSpawnTime, float maxSpawnTime) =>
        OnBoostSpawnerStart?.Invoke(minSpawnTime, maxSpawnTime);

    public void StopBoostSpawner() => OnBoostSpawnerStop?.Invoke();

    /// <summary>The followers that the current level earns.</summary>
    public int GetFollowerCount()
    {
        var level = Zarn.Require<LevelService>().CurrentLevelNumber;
        // With a base of 10 and an increment of 2, level 3 earns 80 exponentially or 16 linearly.
        // The cast drops any fraction.
        return (int)(isFollowertEarningExponential
            ? followerCountEarningBase * MathF.Pow(followerCountEarningIncrement, level)
            : followerCountEarningIncrement * level + followerCountEarningBase);
    }

    /// <summary>Lets the audience arrive, in a few uneven waves.</summary>
    public void SetLiveWatcherCount() => StartRoutine(RampWatchers());

    private IEnumerator RampWatchers()
    {
        var followers = Zarn.Require<DataService>().FollowerCount;
        // With 200 followers the full audience is 60 to 100. With 10 or fewer, a random number of
        // passers-by stands in for the followers.
        var average =
            (followers > FewFollowers ? followers : Rng.Range(FewFollowers + 1, MostPassersBy)) * Rng.Range(0.3f, 0.5f);
        yield return null;
        for (var arrived = 0f; arrived < 1;)
        {
            yield return Wait.Seconds(Rng.Range(1f, 4f));
            // A wave adds at most 0.4 of the audience, so at least three are needed; the cap ends
            // the loop at exactly 1.
            arrived = MathF.Min(1, arrived + Rng.Range(0.1f, 0.4f));
            // The count is set, not added to, so each wave replaces what a script has made of it
            // meanwhile. A full audience of 80 stands at 24 when 0.3 has arrived.
            LiveStreamData.watcherCount = arrived * average;
        }
    }
}
