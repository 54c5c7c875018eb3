/*
 * Checks Meanings.Accepts, which judges a value by its meaning and gives a refusal as the end of a
 * sentence that begins with the value's place. A null reason in a row stands for an accepted
 * value.
 */
namespace Pello.Tests.Engine;

public sealed class MeaningsTests
{
    /// <summary>
    /// The rows sit on the edges of the ranges: zero is a count but not a positive number, and ten
    /// million is the last level accepted.
    /// </summary>
    [Theory]
    [InlineData(Meaning.Count, 0, null)]
    [InlineData(Meaning.Count, -1, "is -1, below zero")]
    [InlineData(Meaning.Count, 1.5, "is 1.5, not a whole count")]
    [InlineData(Meaning.Level, 10_000_000, null)]
    [InlineData(Meaning.Level, 10_000_001, "is 10000001, not a level that the season can reach")]
    [InlineData(Meaning.Level, -5, "is -5, not a level that the season can reach")]
    [InlineData(Meaning.Positive, 0f, "is 0, not above zero")]
    [InlineData(Meaning.Amount, double.NaN, "is not a finite number")]
    [InlineData(Meaning.Any, float.PositiveInfinity, "is not a finite number")]
    [InlineData(Meaning.Name, "Nova", null)]
    [InlineData(Meaning.Name, "a\nb", "is \"a\nb\", which holds a control character")]
    [InlineData(Meaning.Name, 7, "is a number, not a name")]
    [InlineData(Meaning.Version, "1.4.2", null)]
    [InlineData(Meaning.Version, "one", "is \"one\", not a version")]
    public void EachMeaningTakesItsRangeAndSaysWhyNot(Meaning meaning, object value, string? reason)
    {
        Assert.Equal(reason is null, Meanings.Accepts(meaning, value, out var why));
        Assert.Equal(reason, why);
    }

    /// <summary>
    /// One character over LongestName, the shortest name that the limit refuses.
    /// </summary>
    [Fact]
    public void ANameLongerThanAnyFieldAllowsIsRefused() =>
        Assert.False(Meanings.Accepts(Meaning.Name, new string('n', Meanings.LongestName + 1), out _));
}
