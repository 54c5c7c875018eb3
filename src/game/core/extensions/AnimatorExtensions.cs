namespace ZarnGames;

/// <summary>Questions about animators that may be missing.</summary>
public static class AnimatorExtensions
{
    public static bool HasParameter(Animator? animator, string paramName) =>
        animator.IsAlive() && animator.HasParameter(paramName);
}
