namespace ZarnGames.Story.LSSystem;

/// <summary>A small effect that is taken from the pool, plays, and returns to it.</summary>
public abstract class BasePool : Behaviour
{
    /// <summary>Raised at the next return to the pool only.</summary>
    public event Action? OnDespawnEvent;

    // The pool activates what it hands out and deactivates what it takes back.
    protected sealed override void OnEnable() => OnSpawned();

    protected sealed override void OnDisable()
    {
        OnDespawnEvent?.Invoke();
        OnDespawnEvent = null;
        OnDespawned();
    }

    protected virtual void OnSpawned()
    {
    }

    protected abstract void OnDespawned();
}
