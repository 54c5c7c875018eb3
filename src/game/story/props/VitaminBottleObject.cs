namespace ZarnGames.Story;

/// <summary>A prop that stays, and acts on the triggers that script steps send.</summary>
public sealed class VitaminBottleObject : BaseObject
{
    [Authored] private Animator bottleAnimator = null!;

    public override void Init() => Zarn.Require<ObjectService>().AnimatorAction += PlayAnimation;

    public override void Destroy()
    {
    }

    public void PlayAnimation(string parameter) => bottleAnimator.SetTrigger(parameter);

    protected override void OnDestroy() => Zarn.Registered<ObjectService>()?.AnimatorAction -= PlayAnimation;
}
