using System.Globalization;
using ZarnGames.ZarnFlow;

namespace ZarnGames.CurrencySystem;

/// <summary>One soft currency: its key, and how it is shown and flown.</summary>
public sealed class CurrencyScriptable : Asset
{
    public string key = null!;
    public Sprite? icon;
    public ZarnFlowPiece? zarnPiece;
    public bool willAbbrivate;
    public bool willFormat;

    /// <summary>A composite format around the amount, such as "{0} coins".</summary>
    public string specialFormat = "";

    public bool willTrackZarnFlow = true;

    /// <summary>How much one flying piece stands for.</summary>
    public double zarnPerPoint = 10;

    public uint maxZarnAmount = 50;

    /// <summary>The text by which displays show an amount of this currency.</summary>
    public string Format(double amount)
    {
        var text = willAbbrivate ? amount.AbbrivateNum() : willFormat ? amount.ToGroupedString() : amount.ToIntString();
        return string.IsNullOrWhiteSpace(specialFormat) ? text : string.Format(CultureInfo.InvariantCulture, specialFormat, text);
    }
}
