/*
 * Checks how window pixels map onto the screen and how a data folder is locked against a second
 * user. Each test gets its own temporary folder, which is deleted with its contents afterwards.
 */
using Pello.Desktop;

namespace Pello.Tests.Desktop;

public sealed class DesktopTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("pello-desktop-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Rows count down from the top, while screen y counts up. A 1000 by 960 window holds a picture
    /// 540 wide between bars of 230, so column 770 is its right edge, x 1080.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 960, 0, 0)]
    [InlineData(1000, 960, 230 + 540, 0, 1080, 1920)]
    [InlineData(270, 1000, 135, 260 + 120, 540, 1440)]
    public void PixelsMapOntoTheLetterboxedScreen(int width, int height, int column, int row, float x, float y) =>
        Assert.Equal(new Vector2(x, y), new Letterbox(new PixelSize(width, height)).ToScreen(new Vector2(column, row)));

    [Fact]
    public void DataFolderServesOneCopyAtATime()
    {
        using (DataFolderLock.Take(folder.FullName))
        {
            var refusal = Assert.Throws<StartupException>(() => DataFolderLock.Take(folder.FullName));
            Assert.Contains("Another copy", refusal.Message);
        }

        // Taking the folder again shows that disposing the first lock released it.
        DataFolderLock.Take(folder.FullName).Dispose();
    }

    [Fact]
    public void DataFolderThatCannotBeMadeIsRefusedWithoutHarm()
    {
        var file = Path.Combine(folder.FullName, "notes");
        File.WriteAllText(file, "mine");
        Assert.Contains("cannot be written", Assert.Throws<StartupException>(() => DataFolderLock.Take(file)).Message);
        Assert.Equal("mine", File.ReadAllText(file));
    }
}
