namespace ZarnGames.MiniGames.PeeTest;

/// <summary>Holds the seated character in one moment of her clip.</summary>
public sealed class CharController : Behaviour
{
    [Authored] private Animator charAnimator = null!;
    [Authored] private float animationTime;

    protected override void OnUpdate() => charAnimator.Play("Base Layer.Sit Idle", animationTime);
}
