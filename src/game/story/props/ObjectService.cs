namespace ZarnGames.Story;

/// <summary>Passes requests for props on to every anchor in the scene.</summary>
public sealed class ObjectService : BaseService<ObjectService>
{
    public event Action<string>? AnimatorAction;

    public List<ObjectHandler> ObjectHandlers { get; } = [];

    public void AddObject(ObjectHandler anchor) => ObjectHandlers.Add(anchor);

    public void RemoveObject(ObjectHandler anchor) => ObjectHandlers.Remove(anchor);

    public void AddObjectByKey(string key) =>
        ObjectHandlers.ToList().ForEach(anchor => anchor.AddObjectWithAnimationKey(key));

    public void RemoveObjectByKey(string key) =>
        ObjectHandlers.ToList().ForEach(anchor => anchor.RemoveObjectWithAnimationKey(key));

    /// <summary>The longest that any anchor needs for its last change of that key; -1 without anchors.</summary>
    public float GetTweenDuration(string id) =>
        ObjectHandlers.Select(anchor => anchor.GetTweenDuration(id)).Append(-1).Max();

    public void TriggerAnimatorAction(string parameter) => AnimatorAction?.Invoke(parameter);
}
