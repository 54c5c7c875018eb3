/*
 * Checks how a Label reads markup, wraps and shrinks its text, finds its links and draws its
 * glyphs from texture pages. The constructor shows one centred label of 400 by 100 at font size
 * 40, and the tests change it in place. Sizes are asked of the label itself, while painted results
 * are read from the draw lists that Canvases.Paint returns. xUnit makes a new instance for each
 * case, so no text or glyph size is carried over through the label.
 */
using System.Runtime.CompilerServices;
using Pello.Engine.Graphics;
using Pello.Engine.Interface;

namespace Pello.Tests.Engine.Interface;

public sealed class LabelTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly Label label;

    public LabelTests() =>
        label = run.Show("{ rect: { anchor: center, size: [400, 100] }, Label: { fontSize: 40 } }").Get<Label>();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Tags may overlap, and a closing tag with nothing to close vanishes. Something in angle
    /// brackets that isn't understood, such as &lt;wave&gt; or a colour called nope, stays as plain
    /// text, and so does a lone bracket at the end.
    /// </summary>
    [Theory]
    [InlineData("<b>a<i>b</b>c", "abc")]
    [InlineData("<#FF0000>a<color=#00FF0080>b</color></color></size>", "ab")]
    [InlineData("<size=150%>a<br><size=+4>b", "a\nb")]
    [InlineData("I <3 you > all <wave> <color=nope>", "I <3 you > all <wave> <color=nope>")]
    [InlineData("a\uFE0F\U0001F9FFb<", "ab<")]
    public void MarkupIsReadAndAnythingElseShows(string text, string shown)
    {
        label.Text = text;
        Assert.Equal(shown, label.PlainText);
    }

    [Fact]
    public void TextWrapsBetweenWordsAndFitsItsOwnPreferredWidth()
    {
        label.Text = "one two three";
        var line = label.HeightAt(label.PreferredWidth);
        Assert.Equal(40 * Typeface.LineHeight, line, 0.01f);
        // One unit less than the preferred width no longer holds the three words, so the last goes
        // to a second line.
        Assert.Equal(2 * line, label.HeightAt(label.PreferredWidth - 1), 0.01f);
        // At width 1 words break into letters. The three words have 11 letters, and the tolerance
        // admits about 9 to 13 lines.
        Assert.Equal(11 * line, label.HeightAt(1), 2.01f * line);

        var width = label.PreferredWidth;
        label.Text = "<size=80>one two three";
        // Size 80 is twice the label's 40, so the same words take twice the width.
        Assert.Equal(2 * width, label.PreferredWidth, 0.01f);
    }

    [Fact]
    public void LongTextShrinksIntoItsRectangle()
    {
        label.Text = "This is far too much text for so small a rectangle, however it is wrapped";
        // The rectangle reaches 50 above and below the middle, and 55 leaves a little room for
        // glyph edges. Until MinFontSize is set the text keeps its size and runs over.
        Assert.False(PaintsInside());
        label.MinFontSize = 10;
        Assert.True(PaintsInside());

        bool PaintsInside() => Canvases.Paint(1)[0].DrawList.Vertices.ToArray()
            .All(vertex => MathF.Abs(vertex.Position.Y - Screens.Middle.Y) < 55);
    }

    [Fact]
    public void LinksAreFoundWhereTheyShow()
    {
        label.Align = Alignment.Left;
        label.Text = "Read <link=\"https://a.test/?x=1\">these terms</link>";
        var (link, point) = Assert.Single(label.Links());
        Assert.Equal("https://a.test/?x=1", link);
        Assert.Equal(link, label.LinkAt(point));
        // The rectangle begins 200 left of the middle, so this point is 10 inside it, over the
        // word Read, which is outside the link.
        Assert.Null(label.LinkAt(Screens.Middle - new Vector2(190, 0)));
    }

    [Fact]
    public void GlyphsAreKeptAsCoverageWhereTheirCornersPointInThePage()
    {
        label.Text = "Hi";
        var list = Canvases.Paint(1)[0].DrawList;
        var page = ((RasterTexture)list.Batches.ToArray().Single().Texture!).Rasterize(1);
        Assert.Equal((1, page.Width * page.Height), (page.Channels, page.Data.Length));

        // Every covered pixel of the page lies inside a glyph's corners, and each glyph covers some of its own.
        var corners = list.Vertices.ToArray().Select(vertex => vertex.Uv * page.Width).ToArray();
        // Each glyph is a quad of four vertices in a row, and the least and greatest of them give
        // its box in pixels.
        var boxes = corners.Chunk(4).Select(quad => (Min: quad.Aggregate(Vector2.Min), Max: quad.Aggregate(Vector2.Max)));
        bool Inside(int x, int y, (Vector2 Min, Vector2 Max) box) =>
            x >= box.Min.X && x < box.Max.X && y >= box.Min.Y && y < box.Max.Y;
        // The page has one byte to a pixel, row after row: on a page 256 wide, byte 260 is x 4, y
        // 1.
        var covered = Enumerable.Range(0, page.Data.Length).Where(i => page.Data[i] > 0)
            .Select(i => (X: i % page.Width, Y: i / page.Width)).ToArray();
        Assert.All(covered, pixel => Assert.Contains(boxes, box => Inside(pixel.X, pixel.Y, box)));
        Assert.All(boxes, box => Assert.Contains(covered, pixel => Inside(pixel.X, pixel.Y, box)));
        Assert.Contains(page.Data, coverage => coverage == 255);
    }

    [Fact]
    public void TheGlyphPagesOfALongRunStayFewOnceTheirTextIsBuiltAgain()
    {
        var big = run.Show("{ rect: { anchor: center, size: [4000, 4000] }, Label: { fontSize: 300 } }").Get<Label>();
        var pages = ShowEachInTurn(big);

        // The fixture's own label is built again too, so that it holds no page that was let go.
        label.Text = "Hi";
        Canvases.Paint(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.True(pages.Count > 4, $"the characters filled only {pages.Count} pages");
        // The weak references don't keep pages alive, so after the collection only those that
        // something else still holds can be counted.
        Assert.InRange(pages.Count(page => page.TryGetTarget(out _)), 1, 4);

        // A glyph whose page was let go is rasterised again.
        big.Text = "A";
        Assert.Contains(Canvases.Paint(1).SelectMany(canvas => canvas.DrawList.Batches.ToArray()), b => b.Texture is not null);
    }

    // Shows large glyphs of many characters, in several outlines, one after another, and gives the pages they were
    // drawn from. Apart, so that nothing of the showing is still held when the pages are looked at.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<Texture>> ShowEachInTurn(Label big)
    {
        var pages = new List<WeakReference<Texture>>();
        // 36 characters, each plain and with an outline of 40, make 72 showings, enough glyphs at
        // size 300 to fill more than four pages.
        foreach (var (character, outline) in "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789".SelectMany(c => new[] { (c, 0), (c, 40) }))
        {
            (big.Text, big.Outline) = ($"{character}", outline);
            foreach (var batch in Canvases.Paint(1).SelectMany(canvas => canvas.DrawList.Batches.ToArray()))
            {
                // A page is listed once however many showings use it. One that has already been
                // collected can't match, as its reference gives no target.
                if (batch.Texture is { } texture && !pages.Exists(page => page.TryGetTarget(out var kept) && kept == texture))
                {
                    pages.Add(new WeakReference<Texture>(texture));
                }
            }
        }

        return pages;
    }
}
