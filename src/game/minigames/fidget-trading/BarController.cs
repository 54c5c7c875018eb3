namespace ZarnGames.FidgetTrading;

/// <summary>The balance of the trade: above zero, the IO has put in more than the player.</summary>
public sealed class BarController : Behaviour
{
    private const float ArrowSeconds = 0.25f;
    private const float ArrowDelay = 0.5f;

    [Authored] private int maxRectTransformY = 200;
    [Authored] private Transform arrow = null!;

    [Authored] public int MaxFidgetValue { get; private set; } = 20;

    public int CurrentFidgetValue { get; private set => field = Math.Clamp(value, -MaxFidgetValue, MaxFidgetValue); }

    public void SetBarValue(int delta)
    {
        CurrentFidgetValue += delta;
        var height = (float)CurrentFidgetValue / MaxFidgetValue * maxRectTransformY;
        arrow.TweenLocalY(height, ArrowSeconds).Ease(Ease.OutBack).Delay(ArrowDelay);
    }
}
