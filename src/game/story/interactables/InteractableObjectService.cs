namespace ZarnGames.Story;

/// <summary>Finds the scene's doors and windows by the names that the story uses for them.</summary>
public sealed class InteractableObjectService : BaseService<InteractableObjectService>
{
    public List<InteractableObjectHandler> InteractableObjectHandlers { get; } = [];

    public void AddInteractableObject(InteractableObjectHandler handler) => InteractableObjectHandlers.Add(handler);

    public void RemoveInteractableObject(InteractableObjectHandler handler) => InteractableObjectHandlers.Remove(handler);

    public InteractableObjectHandler? GetInteractableObjectByID(string id) =>
        InteractableObjectHandlers.Find(handler => handler.ReferenceIDs.Contains(id));

    /// <summary>The one name both finds the object and tells it what to do.</summary>
    public Routine Interact(string id, float preDelay) =>
        (GetInteractableObjectByID(id) ?? throw new ArgumentException($"There is no interactable '{id}'."))
            .Interact(id, preDelay);
}
