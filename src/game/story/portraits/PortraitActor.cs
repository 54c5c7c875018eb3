/*
 * Starts a portrait model's animation, and for a walk also moves the model to WalkEnd.
 */
namespace ZarnGames.PortraitSystem;

/// <summary>The root of the model that stands in for a character in portraits.</summary>
public sealed class PortraitActor : Behaviour
{
    private const float WalkingSpeed = 1;

    private static readonly Vector3 WalkEnd = new(0, 0, 1.5f);

    [Authored] private Animator characterAnimator = null!;

    public void Init(string animationName)
    {
        if (animationName.Contains("walk", StringComparison.Ordinal))
        {
            // Distance over speed gives the seconds: from the origin, 1.5 / 1 = 1.5. Linear easing
            // keeps the pace even, to match the steps.
            Transform.TweenLocalPosition(WalkEnd, Vector3.Distance(Transform.LocalPosition, WalkEnd) / WalkingSpeed)
                .Ease(Ease.Linear)
                .OnComplete(() => characterAnimator.SetTrigger("walkend"));
        }

        characterAnimator.SetTrigger(animationName);
    }
}
