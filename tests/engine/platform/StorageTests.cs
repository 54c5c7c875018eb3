namespace Pello.Tests.Engine;

public sealed class StorageTests
{
    [Fact]
    public void PreferencesSurviveAPauseAndADamagedFileIsKeptAside()
    {
        using var run = new TestRun();
        Preferences.SetInt("kept", 3);
        run.Runtime.Pause();
        Preferences.SetInt("lost", 4);
        run.Restart(kill: true);
        Assert.Equal((3, false), (Preferences.GetInt("kept"), Preferences.Has("lost")));

        var path = Path.Combine(run.DataFolder, Preferences.FileName);
        File.WriteAllText(path, "{ rubbish");
        run.Restart(kill: true);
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
