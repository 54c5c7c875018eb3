namespace ZarnGames.FidgetTrading;

/// <summary>A trader's arm, which slides to a button to press it and sweeps toys off the table.</summary>
public sealed class ArmController : Behaviour
{
    private const float ReachSeconds = 0.15f;
    private const float ReturnSeconds = 0.5f;

    [Authored] private Animator anim = null!;
    [Authored] private Transform handBone = null!;

    private Vector3 startPos;

    /// <summary>Slides in line with a button, at the given depth, and begins to press it.</summary>
    public IEnumerator Press(TradeButtonBase button, float z)
    {
        yield return Reach(new Vector3(button.Transform.LocalPosition.X, 0, z));
        anim.SetTrigger("Press");
    }

    public Tween Reach(Vector3 place) => MoveTo(place, ReachSeconds).Ease(Ease.OutSine);

    public void Return() => MoveTo(startPos, ReturnSeconds);

    public void Collect(Transform container)
    {
        FidgetToy.HoldAll(container);
        container.SetParent(handBone);
        anim.SetTrigger("Collect");
    }

    protected override void OnEnable() => startPos = Transform.LocalPosition;

    private Tween MoveTo(Vector3 place, float seconds)
    {
        Tweens.Kill(this);
        return Transform.TweenLocalPosition(place, seconds).Tag(this);
    }
}
