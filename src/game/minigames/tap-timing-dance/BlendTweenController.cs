namespace ZarnGames.TapTimingDance;

/// <summary>Swings one blend shape of a mesh back and forth for as long as it lives.</summary>
public sealed class BlendTweenController : Behaviour
{
    public SkinnedRenderer? renderer;
    public bool autoPlay = true;
    public float startValue;
    public float endValue = 100;
    public float time = 1;
    public float delay;
    public LoopKind loopType = LoopKind.Yoyo;
    public int blendShapeIndex;

    protected override void OnEnable()
    {
        if (!autoPlay || renderer is not { } skin)
        {
            return;
        }

        Tweens.Value(startValue, endValue, time, value => skin.SetBlendShape(blendShapeIndex, value))
            .Ease(Ease.InOutFlash).Loops(Tween.Endless, loopType).Delay(delay).Target(this);
    }
}
