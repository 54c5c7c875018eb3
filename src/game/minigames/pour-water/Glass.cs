/*
 * Lowers the liquid level in the glass by one relative step whenever a bowl is chosen, writing the
 * tweened value to the material and mirroring it in fillAmount.
 */
namespace ZarnGames.MiniGames.PourWaterChallenge;

/// <summary>The glass in the streamer's hand, which empties a little with every answer.</summary>
public sealed class Glass : Behaviour
{
    private const int LiquidMaterial = 2;
    /// <summary>
    /// Equal to the bowl's FillDelay, so the glass starts to sink as the bowl starts to rise.
    /// </summary>
    private const float PourDelay = 1;

    [Authored] private PourWaterChallengeInteractionHandler interactionHandler = null!;
    [Authored] private MeshRenderer meshRenderer = null!;

    private Tween? pouring;

    public float fillAmount { get; private set; }

    private Material Liquid => meshRenderer.Materials[LiquidMaterial];

    /// <summary>Whatever the answer, the same share is poured.</summary>
    public void Pour(bool isYes)
    {
        // Completing the old pour lands it on its end level, so the next relative step starts from
        // there and no part of an earlier pour is lost.
        pouring?.Kill(complete: true);
        var settings = interactionHandler.MiniGameEvent;
        pouring = Tweens.To(() => Liquid.GetFloat(Material.FillName), value =>
        {
            fillAmount = value;
            Liquid.SetFloat(Material.FillName, value);
        }, settings.pourAmount, settings.pourDuration).Relative().Ease(Ease.Linear).Delay(PourDelay).Target(this);
    }

    protected override void OnEnable() => interactionHandler.OnBowlSelected += Pour;

    protected override void OnDisable() => interactionHandler.OnBowlSelected -= Pour;

    protected override void OnStart() => fillAmount = Liquid.GetFloat(Material.FillName);
}
