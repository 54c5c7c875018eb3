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

    [Fact]
    public void APictureIsKeptSqueezedForEachSizeAndComesBackAsItWasDrawn()
    {
        const string Picture = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10"><rect width="10" height="10" fill="red"/></svg>
            """;
        using var run = new TestRun(options => options with { CacheFolder = null });
        var drawn = Sprite.FromSvg(Picture).Rasterize(4);
        var entry = Assert.Single(Directory.GetFiles(Path.Combine(run.DataFolder, "cache", "pictures")));
        Assert.InRange(new FileInfo(entry).Length, 1, drawn.Data.Length / 10);

        var stored = Sprite.FromSvg(Picture).Rasterize(4);
        Assert.Equal((drawn.Width, drawn.Height), (stored.Width, stored.Height));
        Assert.Equal(drawn.Data, stored.Data);

        var smaller = Sprite.FromSvg(Picture).Rasterize(1);
        var blue = Sprite.FromSvg(Picture.Replace("red", "blue")).Rasterize(4);
        Assert.Equal((20, 10), (smaller.Width, smaller.Height));
        Assert.Equal([0, 0, 255, 255], blue.Data[..4]);
        Assert.Equal(3, Directory.GetFiles(Path.Combine(run.DataFolder, "cache", "pictures")).Length);
    }
}
