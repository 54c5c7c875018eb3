namespace ZarnGames.CurrencySystem;

/// <summary>A currency display whose background grows with its number.</summary>
public sealed class CurrencyPanelHandler : CurrencyHandler
{
    [Authored] private RectTransform backgroundRect = null!;

    /// <summary>How much wider than the label the background is.</summary>
    [Authored] private float widthModifier;

    protected override void ShowAmount(double amount)
    {
        base.ShowAmount(amount);
        StartRoutine(CRFitBackground());
    }

    private IEnumerator CRFitBackground()
    {
        yield return Wait.EndOfFrame;
        backgroundRect.Size = backgroundRect.Size with { X = currencyText.Rectangle.Rect.Width + widthModifier };
    }
}
