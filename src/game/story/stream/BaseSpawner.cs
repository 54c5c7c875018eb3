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
        if (isBoosted)
        {
            return Rng.Range(minSpawnBoostTime, maxSpawnBoostTime);
        }

        var steps = Math.Max(0, Math.Ceiling(Stream.LiveStreamData.watcherCount / eachCount));
        var interval = Rng.Range(startMin, startMax) - (float)steps * increaseRate;
        return Math.Clamp(interval, ShortestInterval, LongestInterval);
    }
}
