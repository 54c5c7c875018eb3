using ZarnGames;
using ZarnGames.DataSystem;
using ZarnGames.SaveSystem;

namespace Pello.Tests.Game.Core;

public class SaveTests
{
    public static TheoryData<SaveFormat> Forms => [SaveFormat.Binary, SaveFormat.JSON];

    private static SaveService Save => Zarn.Require<SaveService>();

    [Theory, MemberData(nameof(Forms))]
    public void ClosingTheGameKeepsEveryValueInItsOwnType(SaveFormat format)
    {
        object[] values = [true, false, 1, 1f, 1d, float.NaN, double.NegativeInfinity, 0.1 + 0.2, "1", "", "Zoë \"😂\""];
        using var game = new SmallGame(format);
        Zarn.Require<DataService>().UserName = "Nova";
        Zarn.Require<DataService>().IsHapticEnabled = true;
        var coins = game.Coins.AddCurrency(23, isAnimated: false);
        foreach (var (index, value) in values.Index())
        {
            Save.Set($"value {index}", value);
        }

        game.Restart();

        Assert.Equal(values, values.Select((_, index) => Save.Get<object?>($"value {index}", null)));
        Assert.Equal("Nova", Zarn.Require<DataService>().UserName);
        Assert.Equal(coins, game.Coins.Currency);
        Assert.False(Haptics.Enabled);
    }

    [Theory, MemberData(nameof(Forms))]
    public void AKillKeepsTheLastChangeOfStateEvenAfterAReload(SaveFormat format)
    {
        using var game = new SmallGame(format);
        game.Reload();
        game.State.WinGame();
        game.Levels.CurrentLevelNumber = 9;

        game.Restart(kill: true);

        Assert.Equal((1, 1), (game.Levels.CurrentLevelNumber, game.State.GamesWon));
    }

    [Fact]
    public void TheFirstReadyOfAReloadIsSaved()
    {
        using var game = new SmallGame();
        var coins = game.Coins.AddCurrency(40, isAnimated: false);
        game.Reload();

        game.Restart(kill: true);

        Assert.Equal(coins, game.Coins.Currency);
    }

    [Fact]
    public void AnUnloadedGameSceneIsNotHeldUntilTheNextOneLoads()
    {
        using var game = new SmallGame();
        var old = Watch(game.State);
        Scenes.Unload(game.State.Object.Scene);

        GC.Collect();
        Assert.False(old.IsAlive);

        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static WeakReference Watch(object target) => new(target);
    }

    [Fact]
    public void AChangeOutsideALevelOutlastsAKillFromTheEndOfItsFrameAndOneInALevelDoesNot()
    {
        using var game = new SmallGame();
        var coins = game.Coins.AddCurrency(40, isAnimated: false);
        game.Run.Frames();
        var written = game.Run.Logs.Count(IsWrite);
        game.Run.Frames(30);
        Assert.Equal(written, game.Run.Logs.Count(IsWrite));
        game.Restart(kill: true);
        Assert.Equal(coins, game.Coins.Currency);

        game.State.StartGame();
        game.Coins.AddCurrency(7, isAnimated: false);
        game.Run.Frames();
        game.Restart(kill: true);

        Assert.Equal(coins, game.Coins.Currency);

        static bool IsWrite(string line) => line == "Writing save data to disk...";
    }

    [Theory, MemberData(nameof(Forms))]
    public void EachUnreadableSaveIsKeptAsideAndTheGameGoesOnFromItsLastGoodCopy(SaveFormat format)
    {
        using var game = new SmallGame(format);
        game.State.WinGame();
        game.State.WinGame();
        byte[][] damaged = [File.ReadAllBytes(SaveService.SaveFullPath)[..^3], [1, 2, 3], []];

        foreach (var bytes in damaged)
        {
            var level = game.Levels.CurrentLevelNumber;
            game.Restart(meanwhile: () => File.WriteAllBytes(SaveService.SaveFullPath, bytes));
            Assert.Equal(level, game.Levels.CurrentLevelNumber);
            game.State.WinGame();
        }

        var aside = Directory.GetFiles(game.Run.DataFolder, "Save.dat.damaged*").Order();
        Assert.Equal(damaged, aside.Select(File.ReadAllBytes));
        Assert.Equal(damaged.Length, game.Run.Logs.Count(line => line.StartsWith("Reading error: ", StringComparison.Ordinal)));
        Assert.Equal(
            damaged.Length, game.Run.Logs.Count(line => line.StartsWith("The save cannot be read; the game goes on", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutAGoodCopyADamagedSaveStartsTheGameAfreshAndDeletingTheSaveDeletesBoth()
    {
        using var game = new SmallGame();
        game.State.WinGame();
        game.Restart(meanwhile: () =>
        {
            File.WriteAllText(SaveService.SaveFullPath, "scrambled");
            File.Delete(AtomicFile.PreviousOf(SaveService.SaveFullPath));
        });
        Assert.Equal(0, game.Levels.CurrentLevelNumber);
        Assert.Contains(game.Run.Logs, line => line.StartsWith("The save cannot be read and there is no earlier copy", StringComparison.Ordinal));

        game.State.WinGame();
        game.State.WinGame();
        SaveService.DeleteSave(loggingEnabled: true);
        Assert.False(File.Exists(SaveService.SaveFullPath) || File.Exists(AtomicFile.PreviousOf(SaveService.SaveFullPath)));
    }

    [Fact]
    public void WhatAKilledWriteLeftBehindIsClearedAtTheNextStart()
    {
        using var game = new SmallGame();
        string[] leftovers = [$"Save.dat.{Guid.NewGuid():N}.tmp", $"Save.dat.previous.{Guid.NewGuid():N}.tmp"];
        const string Stranger = "Save.dat.notes.tmp";

        game.Restart(kill: true, meanwhile: () =>
        {
            foreach (var name in leftovers.Append(Stranger))
            {
                File.WriteAllText(Path.Combine(game.Run.DataFolder, name), "half");
            }
        });

        Assert.Equal([Stranger], Directory.GetFiles(game.Run.DataFolder, "*.tmp").Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ResumingKeepsWhatIsInMemoryWhenTheFileFailed(bool failsToWrite)
    {
        using var game = new SmallGame();
        var coins = game.Coins.AddCurrency(500, isAnimated: false);
        if (failsToWrite)
        {
            File.Delete(SaveService.SaveFullPath);
            Directory.CreateDirectory(SaveService.SaveFullPath);
        }

        game.Run.Runtime.Pause();
        if (!failsToWrite)
        {
            File.WriteAllText(SaveService.SaveFullPath, "scrambled");
        }

        game.Run.Runtime.Resume();

        Assert.Contains(game.Run.Logs, line => line.StartsWith(failsToWrite ? "Writing error: " : "Reading error: ", StringComparison.Ordinal));
        Assert.Equal(coins, game.Coins.Currency);
    }

    [Fact]
    public void ResumingTakesTheValuesOfTheFile()
    {
        using var game = new SmallGame();
        game.Run.Runtime.Pause();
        File.WriteAllText(SaveService.SaveFullPath, """{ "CurrentLevelNumber": { "int": 4 } }""");

        game.Run.Runtime.Resume();

        Assert.Equal(4, game.Levels.CurrentLevelNumber);
    }

    [Fact]
    public void ValuesOfTheWrongTypeAreRefused()
    {
        using var game = new SmallGame();
        Save.Set("Zarn.Score.BestScore", 3);

        Assert.Throws<InvalidCastException>(() => Save.Get("Zarn.Score.BestScore", 0d));
        Assert.Throws<InvalidCastException>(Save.LoadAll);
        Assert.Throws<ArgumentException>(() => Save.Set("when", DateTime.MinValue));
    }
}
