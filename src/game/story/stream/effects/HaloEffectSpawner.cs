namespace ZarnGames.Story.LSSystem;

/// <summary>Shows halos, at positions that count from its own.</summary>
public sealed class HaloEffectSpawner : Behaviour
{
    [Authored] private HaloEffectHandler effectHandler = null!;

    public void SpawnHalo(Vector2 pos) => Pool.Spawn(effectHandler, Transform).Show(pos);
}
