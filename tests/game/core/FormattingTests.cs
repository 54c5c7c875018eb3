/*
 * Fixes the exact texts produced by the formatting extensions for numbers, ordinals, time spans,
 * escaped text, JSON and currency codes. The cases sit on the edges where a unit, a suffix or a
 * rounding changes.
 */
using System.Globalization;
using ZarnGames;

namespace Pello.Tests.Game.Core;

public class FormattingTests
{
    /// <summary>
    /// The expected separators are the invariant ones, so the culture is set before each case,
    /// whatever the machine uses.
    /// </summary>
    public FormattingTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// The unit is picked before rounding: 999999 is still in thousands and becomes 1000k, and
    /// 999.5 becomes 1,000 with no unit. Negative numbers are grouped but get no unit, and from
    /// 1e18 on the units are letter pairs.
    /// </summary>
    [Theory]
    [InlineData(2.5, "3")]
    [InlineData(-0.4, "0")]
    [InlineData(999.5, "1,000")]
    [InlineData(-1234567, "-1,234,567")]
    [InlineData(1000, "1.00k")]
    [InlineData(12345, "12.3k")]
    [InlineData(99999, "100k")]
    [InlineData(999999, "1000k")]
    [InlineData(1e6, "1.00m")]
    [InlineData(1e15, "1.00q")]
    [InlineData(1e18, "1.00aa")]
    [InlineData(2e21, "2.00ab")]
    public void DoublesShowThreeDigits(double number, string text) => Assert.Equal(text, number.AbbrivateNum());

    /// <summary>
    /// Differs from the double version in more than decimals: -5000 is left without grouping.
    /// 999999 stays in thousands, yet 999999999 already shows as 1.00b.
    /// </summary>
    [Theory]
    [InlineData(-5000, "-5000")]
    [InlineData(1000, "1.00k")]
    [InlineData(123456, "123.46k")]
    [InlineData(999999, "1000.00k")]
    [InlineData(1000000, "1.00m")]
    [InlineData(999999999, "1.00b")]
    [InlineData(int.MaxValue, "2.15b")]
    public void IntegersShowTwoDecimals(int number, string text) => Assert.Equal(text, number.AbbrivateNum());

    /// <summary>
    /// 12 and 113 take th despite their last digits, because numbers ending in 11 to 13 do; zero
    /// and negatives take it as well.
    /// </summary>
    [Fact]
    public void Ordinals() => Assert.Equal(
        "1st 22nd 3rd 12th 113th 0th -1th",
        string.Join(' ', new[] { 1, 22, 3, 12, 113, 0, -1 }.Select(n => n.GetOrderText())));

    /// <summary>
    /// The texts between the bars follow the order of the forms array below. Two units at most are
    /// shown, so 02:00:09 loses its 9 seconds but keeps the zero minutes.
    /// </summary>
    [Theory]
    [InlineData("1.05:00:00", "1d 5h|1d 5hr|1 day|1d")]
    [InlineData("02:00:09", "2h 0m|2hr 0min|2 hours|2h")]
    [InlineData("00:01:05", "1m 5s|1min 5sec|1 minute|1m")]
    [InlineData("00:00:00", "0s|0sec|0 seconds|0")]
    public void TimeSpans(string time, string texts)
    {
        var span = TimeSpan.Parse(time, CultureInfo.InvariantCulture);
        string[] forms =
        [
            span.TimeFormat(true), span.TimeFormat(false),
            span.TimeFormatSingleElement(), span.TimeFormatSingleElementShort(),
        ];

        Assert.Equal(texts, string.Join('|', forms));
    }

    /// <summary>
    /// Escapes are lower-case hex of the UTF-8 bytes, so ü becomes the two bytes c3 and bc. The
    /// exclamation mark is escaped, while brackets, asterisk and tilde are kept.
    /// </summary>
    [Theory]
    [InlineData("Level 1", "Level%201")]
    [InlineData("a+b/ü!", "a%2bb%2f%c3%bc%21")]
    [InlineData("Intro-Scene_2.v(1)*~", "Intro-Scene_2.v(1)*~")]
    public void EscapingIsByteExact(string text, string escaped) => Assert.Equal(escaped, text.EscapeURL());

    /// <summary>
    /// The comma and the escaped quote inside the string must not break the line, and the escaped
    /// backslash before the closing quote must not hide that quote. The expected text takes on the
    /// platform's line endings.
    /// </summary>
    [Fact]
    public void JsonIsLaidOutOnlyOutsideItsStrings() => Assert.Equal(
        """
        {
          "a": [
            1,
            2
          ],
          "b": "x, \"y\\",
          "c": 3
        }
        """.ReplaceLineEndings(),
        """{"a" : [1,2],"b":"x, \"y\\","c":3}""".FormatJson("  "));

    [Fact]
    public void AnUnknownCurrencyKeepsItsCode() => Assert.Equal("ZZZ", "ZZZ".ToCurrencySymbol());
}
