/*
 * Animates one pooled emoji. Init must come before PlayTween, because it sets the zero scale and
 * position from which the flight starts.
 */
namespace ZarnGames.Story.LSSystem;

/// <summary>One emoji, which pops up, floats away and fades.</summary>
public sealed class EmojiHandler : BasePool
{
    private const int LeastDrift = 20;
    private const int DriftLimit = 100;
    private const float Rise = 500;
    private const float PopSeconds = 0.3f;
    private const float RiseSeconds = 1.8f;
    private const float DriftSeconds = 1;
    private const float FadeSeconds = 1.5f;

    [Authored] private Image content = null!;

    public void Init(Sprite sprite)
    {
        content.Sprite = sprite;
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The pop ends at 0.3 seconds and the drift at 1. The fade runs from 0.3 to 1.8, when the rise
    /// ends too, so the emoji vanishes at its highest point and then returns to the pool.
    /// </summary>
    public void PlayTween(int direction) => Tweens.Sequence().Tag(this).OnComplete(() => Pool.Despawn(this))
        .Append(Transform.TweenScale(1, PopSeconds).Ease(Ease.OutBack))
        .Join(Transform.TweenLocalY(Rise, RiseSeconds).Ease(Ease.InOutSine))
        .Join(Transform.TweenLocalX(direction * Rng.Range(LeastDrift, DriftLimit), DriftSeconds))
        .Insert(PopSeconds, content.TweenAlpha(0, FadeSeconds).Ease(Ease.InQuad));

    protected override void OnDespawned()
    {
        Tweens.Kill(this);
        // Init does not touch the alpha, so a reused emoji would stay invisible without this.
        content.Alpha = 1;
    }
}
