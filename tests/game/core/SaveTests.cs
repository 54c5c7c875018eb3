/*
 * Checks what reaches the save file, when it is written, and what the game does if the file is
 * damaged, missing or blocked. Most tests play a little in a SmallGame, end it with Restart,
 * change files in the meanwhile callback while no game is running, and compare the values after
 * the new start. A plain restart closes the game and saves; kill: true leaves on disk just what
 * had been written before. Beside Save.dat stands a previous copy, from which refused values are
 * recovered, and unusable saves are moved to names with .damaged.
 */
using ZarnGames;
using ZarnGames.DataSystem;
using ZarnGames.SaveSystem;

namespace Pello.Tests.Game.Core;

public class SaveTests
{
    public static TheoryData<SaveFormat> Forms => [SaveFormat.Binary, SaveFormat.JSON];

    /// <summary>
    /// Looked up at each use, because a restart replaces the service and a stored reference would
    /// point to the old one.
    /// </summary>
    private static SaveService Save => Zarn.Require<SaveService>();

    [Theory, MemberData(nameof(Forms))]
    public void ClosingTheGameKeepsEveryValueInItsOwnType(SaveFormat format)
    {
        // 1, 1f and 1d are the same number in three types, and boxed values of different types are
        // unequal, so a format that loses the type fails. 0.1 + 0.2 comes back equal only if all
        // its digits are kept, and the last text tests quotes and characters outside ASCII.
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
        // The reload comes first to show that saving still works with the services of the newly
        // loaded scene. The win takes the level from 0 to 1 and is written; the 9 set afterwards
        // stays in memory and is lost in the kill.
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

        // The kill skips the save made on closing, so the coins must already be on disk when the
        // reload is over.
        game.Restart(kill: true);

        Assert.Equal(coins, game.Coins.Currency);
    }

    [Fact]
    public void AnUnloadedGameSceneIsNotHeldUntilTheNextOneLoads()
    {
        using var game = new SmallGame();
        var old = Watch(game.State);
        Scenes.Unload(game.State.Object.Scene);

        // The weak reference dies in a forced collection just if nothing reachable still refers to
        // the service of the unloaded scene.
        GC.Collect();
        Assert.False(old.IsAlive);

        // Without inlining, the parameter lives in a stack frame that has ended before the
        // collection and cannot keep the target alive.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static WeakReference Watch(object target) => new(target);
    }

    [Fact]
    public void AChangeOutsideALevelOutlastsAKillFromTheEndOfItsFrameAndOneInALevelDoesNot()
    {
        using var game = new SmallGame();
        var coins = game.Coins.AddCurrency(40, isAnimated: false);
        game.Run.Frames();
        // The frame before has written the coins. Thirty idle frames must leave this count as it
        // is, so a write needs a change and does not happen on every frame.
        var written = game.Run.Logs.Count(IsWrite);
        game.Run.Frames(30);
        Assert.Equal(written, game.Run.Logs.Count(IsWrite));
        game.Restart(kill: true);
        Assert.Equal(coins, game.Coins.Currency);

        // From here a level is running, and the 7 coins added in it are not written at the end of
        // the frame. The kill drops them and the earlier amount returns.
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
        // The cases are a save that lacks its last three bytes, three stray bytes, an empty file,
        // and two texts that are valid JSON but hold no values.
        byte[][] damaged =
            [File.ReadAllBytes(SaveService.SaveFullPath)[..^3], [1, 2, 3], [], "null"u8.ToArray(), "{}"u8.ToArray()];

        foreach (var bytes in damaged)
        {
            // The level is 2, 3, 4, 5 and 6 over the five rounds. Since each round must return its
            // own number, the good copy has to be renewed between two damages; the plain restart
            // saves on closing, which brings the copy up to the current level.
            var level = game.Levels.CurrentLevelNumber;
            game.Restart(meanwhile: () => File.WriteAllBytes(SaveService.SaveFullPath, bytes));
            Assert.Equal(level, game.Levels.CurrentLevelNumber);
            game.State.WinGame();
        }

        // The comparison goes by position, so the names given to the files kept aside must sort in
        // the order in which the damage happened.
        var aside = Directory.GetFiles(game.Run.DataFolder, "Save.dat.damaged*").Order();
        Assert.Equal(damaged, aside.Select(File.ReadAllBytes));
        Assert.Equal(
            damaged.Length, game.Run.Logs.Count(line => line.StartsWith("Reading error: ", StringComparison.Ordinal)));
        Assert.Equal(damaged.Length, game.Run.Logs.Count(line =>
            line.StartsWith("Save.dat cannot be used (", StringComparison.Ordinal) &&
            line.Contains("the game goes on from its last good copy", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutAGoodCopyADamagedSaveStartsTheGameAfreshAndDeletingTheSaveDeletesBoth()
    {
        using var game = new SmallGame();
        game.State.WinGame();
        // Both the save and its previous copy are spoiled, which leaves nothing to recover, and
        // the level is 0 again.
        game.Restart(meanwhile: () =>
        {
            File.WriteAllText(SaveService.SaveFullPath, "scrambled");
            File.Delete(AtomicFile.PreviousOf(SaveService.SaveFullPath));
        });
        Assert.Equal(0, game.Levels.CurrentLevelNumber);
        Assert.Contains(game.Run.Logs, line => line.StartsWith("Save.dat cannot be used (", StringComparison.Ordinal)
            && line.EndsWith(
                "it is kept as Save.dat.damaged, and with no earlier copy the game starts afresh.", StringComparison.Ordinal));

        // Two wins make two writes, so that a save and a previous copy both exist before
        // DeleteSave has to remove them.
        game.State.WinGame();
        game.State.WinGame();
        SaveService.DeleteSave(loggingEnabled: true);
        Assert.False(File.Exists(SaveService.SaveFullPath) || File.Exists(AtomicFile.PreviousOf(SaveService.SaveFullPath)));
    }

    [Fact]
    public void WhatAKilledWriteLeftBehindIsClearedAtTheNextStart()
    {
        using var game = new SmallGame();
        // A temporary file of the game carries a GUID of 32 hexadecimal digits in its name. The
        // stranger ends in .tmp too but has none, so the clearing must go by the whole pattern and
        // leave it alone.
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
        var folder = game.Run.DataFolder;
        if (failsToWrite)
        {
            // A plain file in place of the data folder makes the write on Pause fail. In the other
            // case Pause writes normally and the file is scrambled before Resume reads it.
            Directory.Move(folder, folder + ".held");
            File.WriteAllText(folder, "a file where the data folder belongs");
        }

        game.Run.Runtime.Pause();
        if (!failsToWrite)
        {
            File.WriteAllText(SaveService.SaveFullPath, "scrambled");
        }

        game.Run.Runtime.Resume();
        // The folder returns after Resume, so that both pausing and resuming have run without it.
        if (failsToWrite)
        {
            File.Delete(folder);
            Directory.Move(folder + ".held", folder);
        }

        Assert.Contains(game.Run.Logs, line => line.StartsWith(
            failsToWrite ? "Writing error: " : "Reading error: ", StringComparison.Ordinal));
        Assert.Equal(coins, game.Coins.Currency);
    }

    [Fact]
    public void ResumingTakesTheValuesOfTheFile()
    {
        using var game = new SmallGame();
        game.Run.Runtime.Pause();
        // Pause has already written the game's own values, so this file replaces them, and Resume
        // must prefer the 4 in it to the level in memory.
        File.WriteAllText(SaveService.SaveFullPath, """{ "CurrentLevelNumber": { "int": 4 } }""");

        game.Run.Runtime.Resume();

        Assert.Equal(4, game.Levels.CurrentLevelNumber);
    }

    [Fact]
    public void ValuesOfTheWrongTypeAreRefused()
    {
        using var game = new SmallGame();
        // The literal is an int, while the best score is kept as a double. No conversion takes
        // place: a typed Get throws, and so does LoadAll when it comes to the same value. Set
        // refuses a DateTime at once, as a type it cannot store.
        Save.Set("Zarn.Score.BestScore", 3);

        Assert.Throws<InvalidCastException>(() => Save.Get("Zarn.Score.BestScore", 0d));
        Assert.Throws<InvalidCastException>(Save.LoadAll);
        Assert.Throws<ArgumentException>(() => Save.Set("when", DateTime.MinValue));
    }

    [Fact]
    public void AFolderWhereTheSaveBelongsIsMovedAsideAndTheGameGoesOnFromTheLastGoodCopyAndSavesAgain()
    {
        using var game = new SmallGame();
        game.State.WinGame();
        game.State.WinGame();
        // The kill matters here: with no save on closing, the previous copy is one win behind, so
        // the level comes back as 1 and not 2.
        game.Restart(kill: true, meanwhile: () =>
        {
            File.Delete(SaveService.SaveFullPath);
            // The subfolder makes the obstacle a folder with content, which a plain delete of an
            // empty folder would not remove.
            Directory.CreateDirectory(Path.Combine(SaveService.SaveFullPath, "inside"));
        });
        Assert.Equal(1, game.Levels.CurrentLevelNumber);
        Assert.True(Directory.Exists(SaveService.SaveFullPath + ".damaged"));
        Assert.Contains(game.Run.Logs, line => line.StartsWith("Save.dat cannot be used (a folder stands in its place)"));

        // This win must be written where the folder stood, which the level 2 after another kill
        // proves.
        game.State.WinGame();
        game.Restart(kill: true);

        Assert.Equal(2, game.Levels.CurrentLevelNumber);
    }

    [Fact]
    public void AWriteThatFailsWarnsOnceLeavesTheFilesAsTheyWereAndIsTriedAgainLater()
    {
        using var game = new SmallGame();
        game.State.WinGame();
        game.State.WinGame();
        var folder = game.Run.DataFolder;
        // The bytes of the save and its companions are kept to show later that the failed writes
        // touched none of them.
        var before = Directory.GetFiles(folder, "Save.dat*").Order().Select(File.ReadAllBytes).ToList();
        Directory.Move(folder, folder + ".held");
        File.WriteAllText(folder, "a file where the data folder belongs");

        // Both wins fail to reach the disk, yet one warning is logged for the two.
        game.State.WinGame();
        game.State.WinGame();
        Assert.Single(game.Run.Logs, line => line.StartsWith("Writing error: ") && line.EndsWith("tries again in 10 s."));

        File.Delete(folder);
        Directory.Move(folder + ".held", folder);
        Assert.Equal(before, Directory.GetFiles(folder, "Save.dat*").Order().Select(File.ReadAllBytes));
        // The retry comes after 10 s, so a limit of 15 leaves it room. The level is then 4: two
        // wins from before the outage and two made during it, which lived in memory until the
        // retry.
        game.Run.Until(() => game.Run.Logs.Contains("Save.dat is written again."), limit: 15);
        game.Restart(kill: true);
        Assert.Equal(4, game.Levels.CurrentLevelNumber);
    }

    [Fact]
    public void ValuesOfTheFileOfTheWrongTypeOrOutOfRangeAreRefusedAndTheLastGoodValueOrTheDefaultStands()
    {
        using var game = new SmallGame();
        var coins = game.Coins.AddCurrency(40, isAnimated: false);
        game.State.WinGame();
        game.State.WinGame();
        var good = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(SaveService.SaveFullPath))!.AsObject();
        // The key is found by its ending, and Single fails the test if there is not exactly one
        // such currency.
        var coinKey = good.Select(pair => pair.Key).Single(key => key.EndsWith("_CurrencyKey"));
        (string Key, string Value)[] spoiled =
        [
            ("CurrentLevelNumber", """{ "int": -3 }"""),
            (coinKey, """{ "double": "NaN" }"""),
            ("Zarn.GameService.GamesWon", """{ "string": "7" }"""),
            ("Zarn.Marketing.FingerController.Scale", """{ "float": 0 }"""),
            ("Zarn.DataService.UserDetails.FollowerCount", """{ "int": -5 }"""),
        ];
        var bad = good.DeepClone().AsObject();
        foreach (var (key, value) in spoiled)
        {
            bad[key] = System.Text.Json.Nodes.JsonNode.Parse(value);
        }

        var lastGood = good.DeepClone().AsObject();
        // With this key gone from the good copy as well, the refused follower count has nothing to
        // fall back on and must become the default, 0. The other four have a good value to return
        // to.
        lastGood.Remove("Zarn.DataService.UserDetails.FollowerCount");
        game.Restart(kill: true, meanwhile: () =>
        {
            File.WriteAllText(SaveService.SaveFullPath, bad.ToJsonString());
            File.WriteAllText(AtomicFile.PreviousOf(SaveService.SaveFullPath), lastGood.ToJsonString());
        });

        Assert.Equal((2, coins, 2), (game.Levels.CurrentLevelNumber, game.Coins.Currency, game.State.GamesWon));
        Assert.Equal(0, Zarn.Require<DataService>().FollowerCount);
        Assert.Contains(
            Meanings.RefusalText(
                "Save.dat", "CurrentLevelNumber", "is -3, not a level that the season can reach",
                "the value of its last good copy"),
            game.Run.Logs);
        Assert.Contains(
            Meanings.RefusalText(
                "Save.dat", "Zarn.DataService.UserDetails.FollowerCount", "is -5, below zero", "the default"),
            game.Run.Logs);
        // One line is logged for each refused value, five in all, and none for the values that
        // were accepted.
        Assert.Equal(spoiled.Length, game.Run.Logs.Count(line => line.StartsWith("Save.dat: ")));

        // The refused file is kept aside, and never becomes the last good copy.
        game.State.WinGame();
        Assert.Equal(bad.ToJsonString(), File.ReadAllText(SaveService.SaveFullPath + ".damaged"));
        var previous = System.Text.Json.Nodes.JsonNode.Parse(
            File.ReadAllText(AtomicFile.PreviousOf(SaveService.SaveFullPath)))!;
        // The win has put 3 into the save, so the copy behind it must hold the recovered 2 and not
        // the refused -3.
        Assert.Equal(2, previous["CurrentLevelNumber"]!["int"]!.GetValue<int>());
        // The log runs on across restarts, so the lines up to here are skipped when the next start
        // is checked for new refusals.
        var seen = game.Run.Logs.Count;
        game.Restart(kill: true);
        Assert.Equal((3, coins), (game.Levels.CurrentLevelNumber, game.Coins.Currency));
        Assert.DoesNotContain(game.Run.Logs.Skip(seen), line => line.StartsWith("Save.dat: "));
    }
}
