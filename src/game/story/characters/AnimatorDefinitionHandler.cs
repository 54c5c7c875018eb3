namespace ZarnGames.Story;

/// <summary>Offers a prop's animator to the animation-control mini-game while it is enabled.</summary>
public sealed class AnimatorDefinitionHandler : Behaviour
{
    [Authored] private Animator animator = null!;

    private AnimatorDefinition animatorDefinition = null!;

    protected override void OnEnable()
    {
        animatorDefinition = new AnimatorDefinition(animator, 0, animator.CurrentState());
        Zarn.Require<AnimatorService>().AddDefinition(animatorDefinition);
    }

    protected override void OnDisable() => Zarn.Registered<AnimatorService>()?.RemoveDefinition(animatorDefinition);
}
