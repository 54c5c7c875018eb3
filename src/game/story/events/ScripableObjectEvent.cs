namespace ZarnGames.Story;

/// <summary>Called when an event has ended: true is positive, false is negative, null is no outcome.</summary>
public delegate void EventCompletion(ScripableObjectEvent ended, bool? outcome);

/// <summary>One beat of a story. The asset itself never runs; <see cref="LSEventService"/> raises copies of it.</summary>
public abstract class ScripableObjectEvent : Asset, IValidated
{
    public EventCompletion? onComplete;

    [Authored] private string id = "";

    public string ID => id;

    protected static LSEventService Story => Zarn.Require<LSEventService>();

    public virtual void HandleEvent()
    {
    }

    public virtual void Validate(ContentCheck check) => id = string.IsNullOrWhiteSpace(id) ? Name.ToSafeIdentifier() : id;

    /// <summary>Tells the listeners, and lets go of them.</summary>
    protected void Complete(bool? outcome)
    {
        onComplete?.Invoke(this, outcome);
        onComplete = null;
    }
}
