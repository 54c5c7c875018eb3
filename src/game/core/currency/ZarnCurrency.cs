using ZarnGames.SaveSystem;

namespace ZarnGames.CurrencySystem;

/// <summary>Flies a change of currency from a point, given from the centre of the screen, to a display.</summary>
public delegate void CurrencyFlow(double change, Vector2 senderPos, Action? onComplete, uint zarnFlowOverride);

/// <summary>The player's amount of one currency. It lives in the save data and is never below zero.</summary>
public sealed class ZarnCurrency(CurrencyScriptable currencyScriptable)
{
    public const string CurrencyKey = "CurrencyKey";

    public CurrencyScriptable CurrencyScriptable => currencyScriptable;

    /// <summary>Told of each plain change. Displays show it at once when the flag is set, else count up to it.</summary>
    public Action<double, bool>? OnVisibleCurrencyUpdate { get; set; }

    /// <summary>The one display that coins fly to.</summary>
    public CurrencyFlow? OnCurrencyUpdateZarnFlow { get; set; }

    public double Currency
    {
        get => Zarn.Require<SaveService>().Get(SaveKey, 0d, Meaning.Amount);
        private set => Zarn.Require<SaveService>().Set(SaveKey, value > 0 ? value : 0);
    }

    private string SaveKey => $"{App.Identifier}_{currencyScriptable.key}_{CurrencyKey}";

    public double AddCurrency(double amount, bool isAnimated) => SetCurrency(Currency + amount, isAnimated);

    public double AddCurrency(double amount, Vector2 senderPos, Action? onComplete = null, uint zarnFlowOverride = 0) =>
        SetCurrency(Currency + amount, senderPos, onComplete, zarnFlowOverride);

    public double SetCurrency(double amount, bool isAnimated)
    {
        var change = Store(amount);
        OnVisibleCurrencyUpdate?.Invoke(change, isAnimated);
        return Currency;
    }

    /// <summary>
    /// Stores the amount at once. <paramref name="onComplete"/> runs once, when no coin is left to fly.
    /// </summary>
    public double SetCurrency(double amount, Vector2 senderPos, Action? onComplete = null, uint zarnFlowOverride = 0)
    {
        var change = Store(amount);
        if (OnCurrencyUpdateZarnFlow is { } fly)
        {
            fly(change, senderPos, onComplete, zarnFlowOverride);
        }
        else
        {
            onComplete?.Invoke();
        }

        return Currency;
    }

    private double Store(double amount)
    {
        var change = amount - Currency;
        Currency = amount;
        return change;
    }
}
