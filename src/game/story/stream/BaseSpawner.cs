namespace ZarnGames.Story.LSSystem;

/// <summary>Keeps something arriving on the stream: faster the more people watch, and in the audience's mood.</summary>
public abstract class BaseSpawner : Behaviour, IValidated
{
    private const float ShortestInterval = 0.7f;
    private const float LongestInterval = 20;

    [Authored] private float startMin;
    [Authored] private float startMax;

    /// <summary>Every started group of this many watchers takes <see cref="increaseRate"/> off the interval.</summary>
    [Authored] private double eachCount;

    [Authored] private float increaseRate;

    private LSService? lsService;
    private Routine? loop;
    private float minSpawnBoostTime;
    private float maxSpawnBoostTime;
    private bool isBoosted;

    // The last step count and what it took off the interval, worked out again only when the audience changes.
    private double tmpHolder;
    private float increaseValue;

    protected LSService Stream => lsService ??= Zarn.Require<LSService>();

    /// <summary>Gets ready for a stream. It may be called again, as when the menu comes back after a pause.</summary>
    public virtual void Init()
    {
        StopListening(Stream);
        Stream.OnBoostSpawnerByDuration += BoostSpawnerByDuration;
        Stream.OnBoostSpawnerStart += StartBoostSpawner;
        Stream.OnBoostSpawnerStop += StopBoostSpawner;
    }

    public void StartSpawn()
    {
        loop?.Stop();
        loop = StartRoutine(KeepSpawning());
    }

    public void BoostSpawnerByDuration(float duration, float minSpawnTime, float maxSpawnTime)
    {
        StartBoostSpawner(minSpawnTime, maxSpawnTime);
        StartRoutine(StopBoostAfter(duration));
    }

    public void StartBoostSpawner(float minSpawnTime, float maxSpawnTime)
    {
        (minSpawnBoostTime, maxSpawnBoostTime, isBoosted) = (minSpawnTime, maxSpawnTime, true);
        StopAllRoutines();
        ScaleUp();
        StartSpawn();
    }

    public void StopBoostSpawner()
    {
        ScaleDown();
        isBoosted = false;
    }

    public void Validate(ContentCheck check) => check.Require(eachCount > 0, "eachCount must be positive");

    protected override void OnDisable()
    {
        if (lsService is not null)
        {
            StopListening(lsService);
        }
    }

    /// <summary>Shows one item for the watchers' pleasure or else their happiness, which has this value.</summary>
    protected abstract void Spawn(bool watcherPleasure, float value);

    protected virtual void ScaleUp()
    {
    }

    protected virtual void ScaleDown()
    {
    }

    protected virtual void StopListening(LSService stream)
    {
        stream.OnBoostSpawnerByDuration -= BoostSpawnerByDuration;
        stream.OnBoostSpawnerStart -= StartBoostSpawner;
        stream.OnBoostSpawnerStop -= StopBoostSpawner;
    }

    private IEnumerator StopBoostAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        StopBoostSpawner();
    }

    private IEnumerator KeepSpawning()
    {
        var audience = Stream.LiveStreamData;
        while (true)
        {
            var interval = CalculateSpawnRate();
            while (audience.watcherCount <= 0)
            {
                yield return null;
            }

            yield return Wait.Seconds(interval);
            var byPleasure = Rng.Value < audience.watcherPleasure;
            Spawn(byPleasure, byPleasure ? audience.watcherPleasure : audience.happinessValue);
        }
    }

    private float CalculateSpawnRate()
    {
        var steps = Stream.LiveStreamData.watcherCount / eachCount;
        if (steps != tmpHolder)
        {
            increaseValue = TakenOff(steps);
            tmpHolder = steps;
        }

        // The normal interval is drawn even in a boost, so that the shared generator moves on the same way in both.
        var interval = Math.Clamp(
            Rng.Range(startMin - increaseValue, startMax - increaseValue), ShortestInterval, LongestInterval);
        return isBoosted ? Rng.Range(minSpawnBoostTime, maxSpawnBoostTime) : interval;
    }

    /// <summary>
    /// The rate once for each whole or started step, summed one step at a time. The sum stops early once every
    /// interval it could give is clamped alike, or once a step no longer changes it, so a vast audience costs no more.
    /// </summary>
    private float TakenOff(double steps)
    {
        var sum = 0f;
        for (var step = 0d; step < Math.Ceiling(steps); step++)
        {
            var next = sum + increaseRate;
            var settled = increaseRate > 0 ? startMax - sum <= ShortestInterval : startMin - sum >= LongestInterval;
            if (next == sum || settled)
            {
                break;
            }

            sum = next;
        }

        return sum;
    }
}
