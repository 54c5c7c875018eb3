/*
 * Pins the exact JSON text that JsonText produces, comparing whole strings so that a change in
 * order, number form, escaping or null handling fails. One test passes the WithoutNulls options to
 * the serializer; the other calls Write, which keeps nulls.
 */
using System.Text.Json;
using ZarnGames.Framework;

namespace Pello.Tests.Framework.Core;

/// <summary>Records and request bodies keep the form that they have always had in the data folder and on the wire.</summary>
public sealed class JsonTextTests
{
    [Fact]
    public void Records_keep_their_text_their_numbers_and_their_dates()
    {
        // Whole doubles and floats keep a decimal, as in 12.0 and 4.0, while int and long do not.
        // NaN becomes a string, the null member is left out, and 120 milliseconds shorten to .12.
        var record = new
        {
            time = new DateTime(2026, 12, 30, 12, 34, 56, 120, DateTimeKind.Utc),
            kind = "design",
            details = new
            {
                name = "é ☕ 😀 <a&b> 'q'",
                value = 12.0,
                ratio = 0.1f,
                big = 1e20,
                count = 3,
                missing = (string?)null,
                notANumber = double.NaN,
                fields = new Dictionary<string, object> { ["x"] = 2.5, ["n"] = 7L, ["m"] = 1.5m, ["whole"] = 4f },
            },
        };

        Assert.Equal(
            """{"time":"2026-12-30T12:34:56.12Z","kind":"design","details":{"name":"é ☕ 😀 <a&b> 'q'","value":12.0,"rat""" +
            """io":0.1,"big":1E+20,"count":3,"notANumber":"NaN","fields":{"x":2.5,"n":7,"m":1.5,"whole":4.0}}}""",
            JsonSerializer.Serialize(record, JsonText.WithoutNulls));
    }

    [Fact]
    public void Only_quotes_backslashes_and_control_characters_are_escaped_and_fields_are_written()
    {
        var value = new
        {
            text = "tab\tnew\nline\u0001\u001f\u2028\"\\/",
            missing = (string?)null,
            day = new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero),
        };

        // In this raw string the backslashes are literal output. The line separator U+2028 is
        // escaped along with the control characters, but the slash stays plain.
        Assert.Equal(
            """{"text":"tab\tnew\nline\u0001\u001f\u2028\"\\/","missing":null,"day":"2026-01-02T03:04:05+00:00"}""",
            JsonText.Write(value));
        // The third argument goes in front of the first with an underscore between them, and the
        // whole number 2 is written as 2.0.
        Assert.Equal("""[{"key":"success_duration","value":2.0}]""",
            JsonText.Write(new[] { new ZarnGames.Framework.Analytics.ProgressionEventJsonItem("duration", 2, "success") }));
    }
}
