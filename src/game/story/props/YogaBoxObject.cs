namespace ZarnGames.Story;

/// <summary>A box that opens once it has arrived.</summary>
public sealed class YogaBoxObject() : PopInObject(
    growSeconds: 0.4f, growWait: 0.6f, shrinkSeconds: 0.3f, shrinkWait: 0.2f)
{
    [Authored] private Animator animator = null!;

    protected override void OnGrown() => animator.SetTrigger("open");
}
