/*
 * Checks what graphics put on the screen: how much they cover, when they hide everything below
 * them, how large their sprites are rasterised and what they keep in memory. Most of the tests
 * show a square of 200 by 200 and compare Screens.PaintedArea with its area of 40000. That area is
 * summed from triangles and the opacity of their vertices, so the pixels of a texture have no part
 * in it.
 */
using Pello.Engine.Interface;

namespace Pello.Tests.Engine.Interface;

public sealed class PaintingTests : IDisposable
{
    private const string Square = "rect: { anchor: center, size: [200, 200] }";
    private const string HalfRed = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10"><rect width="10" height="10" fill="red"/></svg>
        """;

    private readonly TestRun run = new(("half.svg", HalfRed), ("broken.svg", "<svg><g></svg>"));

    public void Dispose() => run.Dispose();

    /// <summary>
    /// A radius of 999 is held to half the side and gives a circle, pi / 4 of the square. The
    /// sprite is twice as wide as high, so fitted whole it takes 200 by 100, which is the 0.5; its
    /// transparent half still counts. The hollow box leaves a hole of 180 by 180: 1 - 0.81 = 0.19.
    /// A child moved by 100 both ways overlaps its mask in a quarter.
    /// </summary>
    [Theory]
    [InlineData("Image: {}", 1)]
    [InlineData("Image: { radius: 999 }", MathF.PI / 4)]
    [InlineData("Image: { fillAmount: 0.3 }", 0.3f)]
    [InlineData("Image: { fillAmount: 0.125, fillFrom: Clockwise }", 0.125f)]
    [InlineData("Image: { fillAmount: 0.75, fillFrom: Anticlockwise }", 0.75f)]
    [InlineData("Image: { sprite: half.svg }", 0.5f)]
    [InlineData("Image: { sprite: half.svg, fit: Cover, fillAmount: 0.4, fillFrom: Top }", 0.4f)]
    [InlineData("Box: { lip: 30, radius: 50 }", 0.955f)]
    [InlineData("Box: { hollow: true, outline: 10 }", 0.19f)]
    [InlineData("Image: { alpha: 0.5 }, CanvasGroup: { alpha: 0.5 }", 0.25f)]
    [InlineData("Image: {}, Canvas: { enabled: false }", 0)]
    [InlineData("Mask: {}, children: { A: { rect: { position: [100, 100] }, Image: {} } }", 0.25f)]
    [InlineData("Mask: { radius: 100 }, rotation: [0, 0, 30], children: { A: { scale: 3, Image: {} } }", MathF.PI / 4)]
    [InlineData("Mask: {}, scale: [-1, 1, 1], children: { A: { scale: 3, Image: {} } }", 1)]
    public void GraphicsCoverTheirShareOfTheRectangle(string components, float share)
    {
        run.Show($"{{ {Square}, {components} }}");
        // The tolerance leaves room for curves that are made of straight edges.
        Assert.Equal(share, Screens.PaintedArea() / (200 * 200), 0.012f);
    }

    /// <summary>
    /// Anything that could let a pixel through counts as not hiding: a little transparency, even
    /// from the group or one end of a gradient, round corners, a sprite or a partial fill. A tilted
    /// box is refused as well, although it is scaled to three times its size.
    /// </summary>
    [Theory]
    [InlineData("rect: {}, Box: { color: '#8F63FF', bottomColor: '#E655B4', shadow: 20 }", true)]
    [InlineData("rect: { anchor: center, size: [1400, 2400] }, Box: {}", true)]
    [InlineData("rect: { anchor: center, size: [1000, 1920] }, Box: {}", false)]
    [InlineData("rect: {}, Box: { alpha: 0.99 }", false)]
    [InlineData("rect: {}, Box: {}, CanvasGroup: { alpha: 0.5 }", false)]
    [InlineData("rect: {}, Box: { radius: 10 }", false)]
    [InlineData("rect: {}, Box: { topColor: '#FFFFFF00' }", false)]
    [InlineData("rect: {}, Box: { sprite: half.svg }", false)]
    [InlineData("rect: {}, Image: {}", true)]
    [InlineData("rect: {}, Image: { fillAmount: 0.9 }", false)]
    [InlineData("rect: {}, rotation: [0, 0, 10], scale: 3, Box: {}", false)]
    public void OnlyAnOpaqueRectangleOverTheWholeScreenHidesWhatIsUnderIt(string components, bool hides)
    {
        run.Show($"{{ {components} }}");
        Assert.Equal(hides, Canvases.Paint(1).Single().DrawList.HidesScreen);
    }

    /// <summary>
    /// The wedge's radius is the full side of 200, so a sector covers 200 * 200 * arc / 2 and its
    /// share is half the arc. A right angle gives a quarter disc, pi / 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(MathF.PI / 3, MathF.PI / 6)]
    [InlineData(MathF.PI / 2, MathF.PI / 4)]
    public void AWedgeCoversTheSectorThatItsMaterialAsksFor(float arc, float share)
    {
        var material = new Pello.Engine.Graphics.Material();
        material.SetFloat(Wedge.ArcName, arc);
        run.Show($"{{ {Square}, Wedge: {{ border: 0 }} }}").Get<Wedge>().Material = material;
        Assert.Equal(share, Screens.PaintedArea() / (200 * 200), 0.012f);
    }

    [Fact]
    public void ASpriteKnowsItsSizeAndIsRasterisedAsLargeAsItShows()
    {
        var image = run.Show($"{{ {Square}, Image: {{ sprite: half.svg }} }}").Get<Image>();
        Assert.Equal(new Vector2(20, 10), image.Sprite!.Size);

        var texture = (Pello.Engine.Graphics.RasterTexture)Canvases.Paint(2)[0].DrawList.Batches[0].Texture!;
        var pixels = texture.Rasterize(2);
        // The sprite shows 200 units wide and is painted at scale 2, so it needs at least 400
        // pixels. The upper limit keeps it from being much larger than that.
        Assert.InRange(pixels.Width, 400, 510);
        Assert.Equal([255, 0, 0, 255], pixels.Data[..4]);
        // The first pixel lies in the red left half of the picture and the last in its right half,
        // which nothing fills.
        Assert.Equal([0, 0, 0, 0], pixels.Data[^4..]);
        Assert.Contains("broken.svg", Assert.Throws<ContentException>(() => Content.Load<Sprite>("broken.svg")).Message);
    }

    [Fact]
    public void AHiddenGraphicLetsItsTrianglesGoAndBuildsThemAgainWhenShown()
    {
        var shown = run.Show($"{{ {Square}, Box: {{ radius: 30 }} }}");
        var box = shown.Get<Box>();
        var area = Screens.PaintedArea();
        // Triangles are built by painting, so the area has to be measured before the mesh is asked
        // for.
        Assert.True(box.HoldsMesh);

        shown.SetActive(false);
        Assert.False(box.HoldsMesh);
        shown.SetActive(true);
        Assert.Equal(area, Screens.PaintedArea(), 0.001f);

        box.Enabled = false;
        Assert.False(box.HoldsMesh);
        // Painting while the box is disabled must not build the mesh, or the area would not be 0.
        Assert.Equal(0, Screens.PaintedArea());
        box.Enabled = true;
        Assert.Equal(area, Screens.PaintedArea(), 0.001f);
        Assert.True(box.HoldsMesh);
    }

    [Fact]
    public void AQuietInterfaceAllocatesNothing()
    {
        run.Show($$"""
            {{Square}}
            Box: { radius: 30, shadow: 10, lip: 8 }
            Mask: { radius: 30 }
            Button: {}
            ColumnLayout: {}
            children:
              Text: { Label: { text: Long enough to be <b>wrapped</b> and cut by the mask, outline: 3 } }
            """);
        // This first paint builds meshes and glyphs, which does allocate. Only the frame and the
        // paint after it are measured.
        Canvases.Paint(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames();
        Canvases.Paint(1);
        // The counter covers this thread only, and 256 bytes are allowed for what the run and the
        // paint themselves need.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256);
    }
}
