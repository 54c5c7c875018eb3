using ZarnGames.SaveSystem;

namespace ZarnGames.CurrencySystem;

/// <summary>Owns the soft currencies, of which the first is the main one, and grants the starting amount once.</summary>
public sealed class CurrencyService : BaseService<CurrencyService>
{
    // Gives the displays time to appear, so that the player sees the grant count up.
    private const int FramesBeforeGrant = 3;

    [Authored] private List<CurrencyScriptable> currencyScriptables = [];
    [Authored] private double startingCurrency;
    [Authored] private double levelCompleteCurrency;

    [SavedAs("Zarn.CurrencyService.IsStartingCurrencyGiven")] private bool isStartingCurrencyGiven;

    private List<ZarnCurrency> currencies = [];

    /// <summary>The currency that rewards are paid in and prices are given in.</summary>
    public ZarnCurrency Main => GetCurrency(0) ?? throw new InvalidOperationException("There is no currency.");

    public override void Initialize()
    {
        base.Initialize();
        currencies = currencyScriptables.ConvertAll(scriptable => new ZarnCurrency(scriptable));
        SetStartingCurrency();
    }

    public ZarnCurrency? GetCurrency(int index) => currencies.Count == 0 ? null : currencies[index];

    public ZarnCurrency? GetCurrency(string key) => currencies.Find(currency => currency.CurrencyScriptable.key == key);

    public ZarnCurrency? GetCurrency(CurrencyScriptable scriptable) =>
        currencies.Find(currency => currency.CurrencyScriptable == scriptable);

    public double GetLevelCompleteCurrency() => levelCompleteCurrency;

    public void SetStartingCurrency() => StartRoutine(CRGrantStartingCurrency());

    private IEnumerator CRGrantStartingCurrency()
    {
        for (var frame = 0; frame < FramesBeforeGrant; frame++)
        {
            yield return Wait.EndOfFrame;
        }

        if (!isStartingCurrencyGiven && GetCurrency(0) is { } currency)
        {
            isStartingCurrencyGiven = true;
            currency.AddCurrency(startingCurrency, isAnimated: false);
        }
    }
}
