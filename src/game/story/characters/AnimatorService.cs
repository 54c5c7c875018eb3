namespace ZarnGames.Story;

/// <summary>An animator, and the state of it, that an animation-control mini-game steers.</summary>
public sealed class AnimatorDefinition(Animator animator, int layerIndex, AnimatorStateInfo activeState)
{
    public Animator animator { get; } = animator;
    public int layerIndex { get; } = layerIndex;
    public AnimatorStateInfo activeState { get; set; } = activeState;
}

/// <summary>Lists the animators that the running animation-control mini-game steers.</summary>
public sealed class AnimatorService : BaseService<AnimatorService>
{
    public List<AnimatorDefinition> AnimatorDefinitions { get; } = [];

    public void AddDefinition(AnimatorDefinition definition)
    {
        if (!HasDefiniton(definition))
        {
            AnimatorDefinitions.Add(definition);
        }
    }

    public void RemoveDefinition(AnimatorDefinition definition) => AnimatorDefinitions.Remove(definition);

    public bool HasDefiniton(AnimatorDefinition definition) => AnimatorDefinitions.Contains(definition);

    public void ClearAnimatorDefinitions() => AnimatorDefinitions.Clear();
}
