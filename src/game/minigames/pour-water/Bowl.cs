namespace ZarnGames.MiniGames.PourWaterChallenge;

/// <summary>The yes or the no bowl: its sign bounces when chosen, and its water rises with a patter of haptics.</summary>
public sealed class Bowl : BowlBase
{
    private const float FillDelay = 1;
    private const float HapticSeconds = 0.3f;
    private const float PushAmount = 0.1f;
    private const float PushSeconds = 0.25f;

    private Tween? filling;
    private Tween? pushing;
    private float hapticTimer;

    /// <summary>The level of the water, as the liquid's material shows it.</summary>
    public float fillAmount { get; private set; }

    private Material Liquid => meshRenderer.Material!;

    public override void Fill(float duration, float amount)
    {
        Push();
        PlayBottomParticle();
        PlayOutlineParticle();
        filling?.Kill(complete: true);
        hapticTimer = 0;
        filling = Tweens.To(() => Liquid.GetFloat(Material.FillName), value =>
        {
            fillAmount = value;
            Liquid.SetFloat(Material.FillName, value);
            hapticTimer += Time.Delta;
            if (hapticTimer >= HapticSeconds)
            {
                hapticTimer = 0;
                Haptics.Play(Haptic.LightImpact);
            }
        }, amount, duration).Relative().Ease(Ease.Linear).Delay(FillDelay).Target(this).OnComplete(() => bowlBottomParticle?.Stop());
    }

    public override void Push()
    {
        pushing?.Kill();
        pushing = (isYes ? yes : no).TweenScale(PushAmount, PushSeconds).Relative().Yoyo(2);
    }

    protected override void OnStart() => fillAmount = Liquid.GetFloat(Material.FillName);
}
