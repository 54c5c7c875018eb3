/*
 * Checks where the row, column, grid and flow layouts put children, and how SizeFitter makes a
 * rectangle follow its content. Each test shows a small tree written as YAML, which Show lays out
 * by running frames, and then compares rectangles with sums worked out by hand. Later changes of
 * text are laid out either by Layouts.Rebuild or by another frame.
 */
using Pello.Engine.Interface;

namespace Pello.Tests.Engine.Interface;

public sealed class LayoutTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Only A, B and C take part, each 100 by 50 in a parent of 300 by 300. In the first row C
    /// starts after two children and two gaps, 2 * (100 + 10) = 220. The column is 3 * 50 + 2 * 10
    /// = 170 high, which centred leaves 65 below C. The grid has room for two cells of 120 across,
    /// so C begins the second row at 300 - 120 - 10 - 120 = 50.
    /// </summary>
    [Theory]
    [InlineData("RowLayout: { spacing: 10, align: TopLeft }", 220, 250)]
    [InlineData("RowLayout: { spacing: 10, padding: [0, 0, 20, 0], align: BottomRight }", 180, 0)]
    [InlineData("ColumnLayout: { spacing: 10 }", 100, 65)]
    [InlineData("GridLayout: { cellSize: 120, spacing: 10, align: TopLeft }", 0, 50)]
    [InlineData("FlowLayout: { spacing: 10, align: Top }", 100, 190)]
    public void TheThirdActiveChildLandsInItsPlace(string layout, float x, float y)
    {
        var parent = run.Show($$"""
            rect: { anchor: bottom-left, size: [300, 300] }
            {{layout}}
            children:
              A: { rect: { anchor: center, size: [100, 50] } }
              Off: { rect: { anchor: center, size: [100, 50] }, active: false }
              Free: { LayoutItem: { ignore: true } }
              B: { rect: { anchor: center, size: [100, 50] } }
              C: { rect: { anchor: top-right, size: [100, 50] } }
            """);
        Assert.Equal(new Vector2(x, y), parent.Child("C").WorldRect.Min);
    }

    [Fact]
    public void NestedLayoutsGrowRoundTheirTextAtOnceAndLeaveTweenedChildrenAlone()
    {
        var card = run.Show("""
            rect: { anchor: center, size: [600, 0] }
            ColumnLayout: { padding: 20, stretch: true }
            SizeFitter: { height: true }
            children:
              Row:
                RowLayout: { spacing: 10 }
                SizeFitter: { height: true }
                children:
                  Icon: { rect: { anchor: center, size: [80, 80] } }
                  Text: { Label: { text: Hi }, LayoutItem: { flexible: 1 } }
            """);
        var label = card.Child("Row/Text").Get<Label>();
        // The card is the icon's 80 plus a padding of 20 above and below. The text gets what is
        // left of the width: 600 - 40 - 80 - 10 = 470.
        Assert.Equal((120, 470), (card.Rectangle.Size.Y, label.Rectangle.Size.X));

        label.Text = "A much longer text that needs three or four lines of this narrow column";
        Layouts.Rebuild(card.Rectangle);
        // Above 150 the text is taller than the icon, so it must be the text that sets the card's
        // height on the next line.
        Assert.True(label.PreferredHeight > 150);
        Assert.Equal(label.PreferredHeight + 40, card.Rectangle.Size.Y, 0.01f);

        card.Child("Row").AnchoredPosition = new Vector2(-650, 0);
        run.Frames(2);
        Assert.Equal(-650, card.Child("Row").AnchoredPosition.X);
    }

    [Fact]
    public void ABubbleWidensWithItsTextAndThenWraps()
    {
        var bubble = run.Show("""
            rect: { anchor: center }
            SizeFitter: { width: true, height: true, maxWidth: 300, padding: 10, label: Text }
            children:
              Text: { rect: { margin: 10 }, Label: { text: Hi } }
            """);
        var label = bubble.Child("Text").Get<Label>();
        // The fitter's padding of 10 on both sides matches the margin of the text, which makes 20
        // in all.
        Assert.Equal(label.PreferredWidth + 20, bubble.Rectangle.Size.X, 0.01f);
        label.Text = "Hello there, all of you";
        run.Frames();
        Assert.Equal(300, bubble.Rectangle.Size.X);
        // The width stops at maxWidth, so the text goes on to a second line and the height grows
        // instead.
        Assert.Equal(2 * label.FontSize * Typeface.LineHeight + 20, bubble.Rectangle.Size.Y, 0.01f);
    }
}
