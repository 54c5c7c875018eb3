/*
 * Plays one pooled ring: Show places it and runs growth and fade together, and the end of the
 * sequence, after 0.5 seconds, returns it to the pool. OnDespawned restores the zero scale and
 * full alpha that the next Show starts from.
 */
namespace ZarnGames.Story.LSSystem;

/// <summary>A ring that swells and fades where the player touched.</summary>
public sealed class HaloEffectHandler : BasePool
{
    private const float FullScale = 2;
    private const float GrowSeconds = 0.5f;
    private const float FadeSeconds = 0.4f;

    [Authored] private Image haloImage = null!;

    public void Show(Vector2 pos)
    {
        haloImage.Transform.LocalPosition = new Vector3(pos, 0);
        Tweens.Sequence().Tag(this).OnComplete(() => Pool.Despawn(this))
            .Append(Transform.TweenScale(FullScale, GrowSeconds))
            .Join(haloImage.TweenAlpha(0, FadeSeconds));
    }

    protected override void OnDespawned()
    {
        Tweens.Kill(this);
        haloImage.Alpha = 1;
        Transform.LocalScale = Vector3.Zero;
    }
}
