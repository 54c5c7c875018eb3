/*
 * Checks the vector pictures under interface/ and the way a label draws an emoji from one of them,
 * each test with a TestRun of its own.
 */
using Pello.Engine.Interface;

namespace Pello.Tests.Engine.Interface;

public sealed class KitTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void EveryPictureOfTheInterfaceShowsSomething()
    {
        var pictures = run.Runtime.Library.Source.Files
            .Where(file => file.StartsWith("interface/", StringComparison.Ordinal) && file.EndsWith(".svg", StringComparison.Ordinal))
            .ToList();
        // Assert.All passes on an empty list, so a changed folder or ending would go unnoticed
        // without this.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, file =>
            Assert.Contains(Content.Load<Sprite>(file).Rasterize(0.25f).Data, value => value > 0));
    }

    [Fact]
    public void AnEmojiShowsAsItsPicture()
    {
        run.Show("{ rect: {}, Label: { text: \"❤\uFE0F\" } }");
        var batch = Assert.Single(Canvases.Paint(1)[0].DrawList.Batches.ToArray());
        // A batch has no picture name to compare, so the heart is recognised by its size.
        Assert.Equal(Content.Load<Sprite>("interface/icons/heart.svg").Size, batch.Texture!.Size);
    }
}
