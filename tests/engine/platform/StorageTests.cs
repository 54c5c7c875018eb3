/*
 * Checks that preferences, baked results and rasterized pictures outlast restarts and damaged
 * files. The tests write through the engine, then delete, cut or replace what lies in the run's
 * data folder and look at what is read back and what is set aside. Restarting with kill leaves out
 * the saving of an orderly end, so only what was already on disk returns. Preferences reach the
 * disk at the end of a frame, on Flush or on Pause, and the save before the last is the copy they
 * fall back on.
 */
using Pello.Engine.Interface;

namespace Pello.Tests.Engine;

public sealed class StorageTests
{
    [Fact]
    public void PreferencesOutlastAKillFromTheEndOfTheFrameThatChangedThem()
    {
        using var run = new TestRun();
        var path = Path.Combine(run.DataFolder, Preferences.FileName);
        Preferences.SetInt("kept", 3);
        run.Frames();
        // No frame, flush or pause follows this change, so the kill loses it.
        Preferences.SetInt("lost", 4);
        run.Restart(kill: true);
        Assert.Equal((3, false), (Preferences.GetInt("kept"), Preferences.Has("lost")));

        File.Delete(path);
        // Setting the value it already has is no change, so nothing is saved and the deleted file
        // stays away.
        Preferences.SetInt("kept", 3);
        run.Frames(5);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void ADamagedPreferencesFileIsKeptAsideAndTheLastGoodCopyTakesItsPlace()
    {
        using var run = new TestRun();
        var path = Path.Combine(run.DataFolder, Preferences.FileName);
        Preferences.SetInt("first", 1);
        run.Frames();
        Preferences.SetInt("second", 2);
        // Pausing saves too. The file now holds both values and the last good copy only the first,
        // which is why "second" is missing after the recovery.
        run.Runtime.Pause();

        File.WriteAllText(path, "{ rubbish");
        run.Restart(kill: true);
        Assert.Equal((1, false), (Preferences.GetInt("first"), Preferences.Has("second")));
        Preferences.SetInt("new", 5);
        Preferences.Flush();
        // A later save must leave the damaged file that was set aside as it was.
        Assert.Equal("{ rubbish", File.ReadAllText(path + ".damaged"));
    }

    [Theory]
    [InlineData("null", "it holds null")]
    [InlineData("{}", "it holds nothing")]
    [InlineData("""{ "first": 1 }""", "The JSON value could not be converted")]
    [InlineData("folder", "a folder stands in its place")]
    public void PreferencesThatCannotBeUsedAreKeptAsideAndTheLastGoodCopyTakesTheirPlace(string damage, string reason)
    {
        using var run = new TestRun();
        var path = Path.Combine(run.DataFolder, Preferences.FileName);
        Preferences.SetInt("first", 1);
        Preferences.Flush();
        Preferences.SetInt("second", 2);
        Preferences.Flush();

        run.Restart(kill: true, options =>
        {
            // The file has to go first, because a folder cannot be created where a file stands.
            File.Delete(path);
            if (damage == "folder")
            {
                Directory.CreateDirectory(path);
            }
            else
            {
                File.WriteAllText(path, damage);
            }

            return options;
        });

        Assert.Equal((1, false), (Preferences.GetInt("first"), Preferences.Has("second")));
        Assert.Contains(run.Logs, line => line.StartsWith($"preferences.json cannot be used ({reason}")
            && line.Contains("it is kept as preferences.json.damaged, and the preferences go on from their last good copy"));
        // Path.Exists accepts a folder as well as a file; File.Exists would miss the folder case.
        Assert.True(Path.Exists(path + ".damaged"));
        Preferences.SetInt("third", 3);
        Preferences.Flush();
        run.Restart(kill: true);
        // Saving has to work again after the recovery, also where a folder stood in the file's
        // place.
        Assert.Equal((1, 3), (Preferences.GetInt("first"), Preferences.GetInt("third")));
    }

    [Theory]
    [InlineData("seven", "is \"seven\", not a whole number")]
    [InlineData("-2", "is -2, below zero")]
    public void AStoredNumberThatIsNoneOrOutOfRangeIsRefusedAndRemoved(string stored, string reason)
    {
        using var run = new TestRun();
        // Stored as text, so it is only when GetInt reads it as a number that it can be refused.
        // The caller then gets its default of 3 and the entry is removed.
        Preferences.SetString("count", stored);

        Assert.Equal(3, Preferences.GetInt("count", 3, Meaning.Count));
        Assert.Contains(Meanings.RefusalText(Preferences.FileName, "count", reason, "the default"), run.Logs);
        Assert.False(Preferences.Has("count"));
    }

    [Fact]
    public void ClearedPreferencesLeaveNoFileToBeTakenForADamagedOne()
    {
        using var run = new TestRun();
        Preferences.SetInt("first", 1);
        Preferences.Flush();
        Preferences.SetInt("first", 2);
        // The second save makes sure that there is a last good copy too. If clearing left that
        // behind, the restart could bring "first" back.
        Preferences.Flush();
        Preferences.Clear();
        Preferences.Flush();
        var seen = run.Logs.Count;

        run.Restart(kill: true);

        Assert.False(Preferences.Has("first"));
        // Skips the lines logged before the restart, so only what the new start says about the
        // file counts.
        Assert.DoesNotContain(run.Logs.Skip(seen), line => line.Contains(Preferences.FileName));
    }

    [Fact]
    public void TheCacheMovesAsideWhatStandsWhereItsEntriesBelong()
    {
        // Without a cache folder of its own, the cache lies in "cache" under the data folder.
        using var run = new TestRun(options => options with { CacheFolder = null });
        var made = 0;
        int Get(string recipe) => BakeCache.GetOrMake(
            "numbers", recipe, () => ++made, (to, value) => to.Write(value), from => from.ReadInt32());
        var cache = Path.Combine(run.DataFolder, "cache");
        File.WriteAllText(cache, "a file where the cache belongs");

        // The value is the number of times it was made, so (1, 1) means that the second call read
        // the stored entry. It also shows that the file in the way did not stop the cache from
        // storing.
        Assert.Equal((1, 1), (Get("one"), Get("one")));
        var entry = Directory.GetFiles(Path.Combine(cache, "numbers")).Single();
        File.Delete(entry);
        Directory.CreateDirectory(entry);
        Assert.Equal((2, 2), (Get("one"), Get("one")));
        Assert.True(File.Exists(cache + ".damaged") && Directory.Exists(entry + ".damaged"));
    }

    [Fact]
    public void TheCacheMakesAThingOnceAndAgainWhenItsEntryIsDamaged()
    {
        using var run = new TestRun(options => options with { CacheFolder = null });
        var made = 0;
        int Get() => BakeCache.GetOrMake(
            "numbers", "recipe", () => ++made, (to, value) => to.Write(value), from => from.ReadInt32());

        Assert.Equal((1, 1), (Get(), Get()));
        var entry = Directory.GetFiles(Path.Combine(run.DataFolder, "cache", "numbers")).Single();
        // Cuts off the last byte. The short entry must be noticed and made again once, and the new
        // one then serves the second call: (2, 2).
        File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..^1]);
        Assert.Equal((2, 2), (Get(), Get()));
    }

    [Fact]
    public void APictureIsKeptSqueezedForEachSizeAndComesBackAsItWasDrawn()
    {
        const string Picture = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10"><rect width="10" height="10" fill="red"/></svg>
            """;
        using var run = new TestRun(options => options with { CacheFolder = null });
        var drawn = Sprite.FromSvg(Picture).Rasterize(4);
        var entry = Assert.Single(Directory.GetFiles(Path.Combine(run.DataFolder, "cache", "pictures")));
        // The entry on disk may take at most a tenth of the size of the raw pixels.
        Assert.InRange(new FileInfo(entry).Length, 1, drawn.Data.Length / 10);

        // A new sprite is built from the same text, so equal pixels do not depend on reusing the
        // first object.
        var stored = Sprite.FromSvg(Picture).Rasterize(4);
        Assert.Equal((drawn.Width, drawn.Height), (stored.Width, stored.Height));
        Assert.Equal(drawn.Data, stored.Data);

        var smaller = Sprite.FromSvg(Picture).Rasterize(1);
        var blue = Sprite.FromSvg(Picture.Replace("red", "blue")).Rasterize(4);
        Assert.Equal((20, 10), (smaller.Width, smaller.Height));
        Assert.Equal([0, 0, 255, 255], blue.Data[..4]);
        // One entry each for red at 4, red at 1 and blue at 4; drawing red at 4 again added none.
        Assert.Equal(3, Directory.GetFiles(Path.Combine(run.DataFolder, "cache", "pictures")).Length);
    }
}
