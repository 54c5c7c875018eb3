using System.Globalization;
using ZarnGames;
using ZarnGames.LevelSystem;
using ZarnGames.SaveSystem;

namespace Pello.Tests.Game.Core;

public sealed class LevelChoiceTests : IDisposable
{
    private readonly TestRun run = new();

    public LevelChoiceTests() => run.Spawn("SaveService: {}");

    public void Dispose() => run.Dispose();

    [Fact]
    public void AfterTheLastLevelTheRepeatableOnesGoRoundInShuffledHalves()
    {
        var levels = StartWith(10, repeatable: [2, 4, 6, 8]);
        var chance = Rng.State;

        var cycles = Picks(levels, 10, 40).Chunk(4).ToList();

        Assert.Equal(Enumerable.Range(0, 10), Picks(levels, 0, 10));
        Assert.All(cycles, cycle => Assert.Equal([2, 4, 6, 8], cycle[..2].Order().Concat(cycle[2..].Order())));
        Assert.Contains(cycles, cycle => !cycle.SequenceEqual(cycles[0]));
        Assert.Equal(cycles[3], Picks(levels, 22, 4));
        Assert.Equal(chance, Rng.State);
    }

    [Fact]
    public void WithNothingRepeatableTheWholeSetGoesRound() =>
        Assert.Equal([0, 0, 0, 1, 2, 0, 1], Picks(StartWith(3), -2, 7));

    [Theory]
    [InlineData(12, new[] { 10, 11, 12, 13, 1, 2 })]
    [InlineData(8, new[] { 8, 9, 10, 11, 12, 13, 14, 0 })]
    public void APlayerIsWalkedThroughTheLevelsThatAnUpdateAdds(int number, int[] expected)
    {
        Zarn.Require<SaveService>().Set("PreviousLevelCount", 10);
        Zarn.Require<SaveService>().Set("CurrentLevelNumber", number);

        Assert.Equal(expected, Picks(StartWith(15), number, expected.Length));
    }

    private static List<int> Picks(LevelService levels, int from, int count) =>
    [
        .. Enumerable.Range(from, count).Select(number =>
        {
            levels.CurrentLevelNumber = number;
            levels.SetLevel();
            return int.Parse(levels.CurrentLevel!.ID, CultureInfo.InvariantCulture);
        }),
    ];

    private LevelService StartWith(int count, int[]? repeatable = null)
    {
        var levels = Enumerable.Range(0, count)
            .Select(id => $"{{ MiniGameLevel: {{ id: {id}, canRepeat: {CanRepeat(id)} }} }}");
        var service = run.Spawn<LevelService>(
            $"LevelService: {{ levelSets: [{{ id: other }}, {{ id: default, levels: [{string.Join(", ", levels)}] }}] }}");
        Assert.Equal(["There are no level controllers!"], run.TakeErrors());
        return service;

        string CanRepeat(int id) => repeatable?.Contains(id) == true ? "true" : "false";
    }
}
