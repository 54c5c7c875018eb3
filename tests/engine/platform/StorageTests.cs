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
        Preferences.SetInt("lost", 4);
        run.Restart(kill: true);
        Assert.Equal((3, false), (Preferences.GetInt("kept"), Preferences.Has("lost")));

        File.Delete(path);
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
        run.Runtime.Pause();

        File.WriteAllText(path, "{ rubbish");
        run.Restart(kill: true);
        Assert.Equal((1, false), (Preferences.GetInt("first"), Preferences.Has("second")));
        Preferences.SetInt("new", 5);
        Preferences.Flush();
        Assert.Equal("{ rubbish", File.ReadAllText(path + ".damaged"));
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
        File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..^1]);
        Assert.Equal((2, 2), (Get(), Get()));
    }
}
