/*
 * Checks buttons, text fields, scroll views, lists and pages by sending them touches and keys as a
 * player would. Tests show a piece of YAML on the screen, play taps and drags through the run or
 * put raw input in directly, and then look at the control. Handlers write into heard, so that one
 * list shows both what was called and in which order.
 */
using System.Runtime.CompilerServices;
using Pello.Engine.Interface;
using Pello.Engine.Touch;
using static Pello.Tests.Engine.Interface.Screens;

namespace Pello.Tests.Engine.Interface;

public sealed class ControlTests : IDisposable
{
    private const string AButton = "{ rect: { anchor: center, size: [300, 100] }, Image: {}, Button: {} }";

    private readonly TestRun run = new();
    private readonly List<string> heard = [];

    public void Dispose() => run.Dispose();

    /// <summary>
    /// What cannot be seen still takes the touch: an alpha of zero keeps the click from the button.
    /// It gets through where the cover declines touches, has no size, is disabled, is sorted below,
    /// or is masked away.
    /// </summary>
    [Theory]
    [InlineData("Image: { alpha: 0 }", false)]
    [InlineData("Image: {}, CanvasGroup: { alpha: 0 }", false)]
    [InlineData("Image: {}, CanvasGroup: { blocksTouches: false }", true)]
    [InlineData("Image: { touchable: false }", true)]
    [InlineData("Label: { text: Over }", true)]
    [InlineData("Image: {}, scale: 0", true)]
    [InlineData("Image: {}, Canvas: { enabled: false }", true)]
    [InlineData("Image: {}, Canvas: { overrideSorting: true, sortingOrder: -1 }", true)]
    [InlineData("Mask: { inset: 600 }, children: { A: { Image: {} } }", true)]
    public void WhatLiesOverAButtonMayKeepTheClick(string cover, bool clicks)
    {
        // The cover is shown before the button, so it is the order of 1 that puts it on top.
        run.Show($"{{ rect: {{ anchor: fill }}, {cover} }}", order: 1);
        run.Show(AButton).Get<Button>().OnClick.AddListener(() => heard.Add("pressed"));
        run.Tap(Middle);
        Assert.Equal(clicks ? 1 : 0, heard.Count);
    }

    [Fact]
    public void HandlersHearEverythingThoughTheButtonIsOffAndUpGoesToWhatWasPressed()
    {
        var button = run.Show(AButton).Get<Button>();
        button.OnClick.AddListener(() => heard.Add("pressed"));
        button.Object.Add<Listener>().Heard = heard;
        button.Interactable = false;
        run.Tap(Middle);
        button.Interactable = true;
        // The finger is lifted far from the button, which still hears the up but no click.
        run.Drag(Middle, new Vector2(0, 400));
        button.OnClick.AddListener(() => button.Object.SetActive(false));
        run.Tap(Middle);
        // The tap while the button is off gives the handler its click but no press. In the last
        // tap OnClick turns the object off, and the handler after it is still called.
        Assert.Equal(["down", "up", "click", "down", "up", "down", "up", "pressed", "click"], heard);
    }

    [Fact]
    public void NothingOfTouchingKeepsAButtonThatIsGone()
    {
        var pressed = TapAndDestroy();
        run.Frames();
        // Tapping the empty place sends a new touch through the system, which must not lead back
        // to the old button.
        run.Tap(Middle);
        GC.Collect();
        Assert.False(pressed.IsAlive);
    }

    [Fact]
    public void AFieldIsEditedAndEndsItsEditBeforeTheClickElsewhere()
    {
        run.Show(AButton).Get<Button>().OnClick.AddListener(() => heard.Add("pressed"));
        var field = run.Show("""
            rect: { anchor: bottom-left, size: [300, 100] }
            Image: {}
            TextField: { label: Text, text: Pel, maxLength: 6 }
            children: { Text: { Label: {} } }
            """).Get<TextField>();
        field.OnEndEdit.AddListener(heard.Add);
        // No field is being edited yet, so this text must go nowhere.
        RawInput.Type("ignored");
        RawInput.Tap(new Vector2(50));
        // The tab is dropped and only three characters fit beside Pel, giving Pelx<b. Left puts
        // the caret before the b, and Backspace takes the <, which leaves Pelxb.
        RawInput.Type("\tx<b>more");
        RawInput.PressKey(Key.Left);
        RawInput.PressKey(Key.Backspace);
        RawInput.Tap(Middle);
        // The input is all queued before a frame is played, so the order heard also shows that it
        // is taken in the order given.
        run.Frames(6);
        Assert.Equal(["Pelxb", "pressed"], heard);
    }

    [Fact]
    public void DraggingAListScrollsItInsteadOfClickingAndItSpringsBackFromItsEnd()
    {
        var scroll = ShowScrollView("", $"children: {{ Row: {AButton} }}");
        scroll.Content.Object.Child("Row").Get<Button>().OnClick.AddListener(() => heard.Add("pressed"));
        scroll.VerticalPosition = 0.5f;
        run.Drag(Middle, new Vector2(0, 100));
        var released = scroll.VerticalPosition;
        run.Seconds(0.2f);
        Assert.Empty(heard);
        // The content is 2000 high in a view of 400, so 100 pixels are 100 / 1600, about 0.06 of
        // the way. The position falls on after the release because the list keeps gliding.
        Assert.True(scroll.VerticalPosition < released && released < 0.46f);

        run.Drag(Middle, new Vector2(0, 900));
        // Zero is the bottom end; a drag may pull past it, and the list then returns by itself.
        Assert.True(scroll.VerticalPosition < 0);
        run.Seconds(2);
        Assert.Equal(0, scroll.VerticalPosition, 1e-4f);

        RawInput.Wheel(1, Middle);
        run.Seconds(1);
        Assert.InRange(scroll.VerticalPosition, 0.05f, 0.2f);
    }

    [Fact]
    public void AListMakesOnlyTheRowsInView()
    {
        const string Row =
            "children: { Row: { active: false, rect: { anchor: fill-top, size: [0, 100] }, ControlTestRow: {} } }";
        var scroll = ShowScrollView("ListView: { rowTemplate: Content/Row, rowHeight: 100 }", Row);
        scroll.Get<ListView>().Count = 1000;
        run.Frames();
        scroll.VerticalPosition = 0;
        run.Frames();
        var rows = scroll.AllInChildren<ControlTestRow>().OrderByDescending(row => row.Transform.Position.Y).ToList();
        // A view of 400 holds four rows of 100, and position 0 shows the last four of the
        // thousand.
        Assert.Equal([996, 997, 998, 999], rows.Select(row => row.Index));
        Assert.Equal(scroll.Rectangle.WorldRect.Y, rows[^1].Rectangle.WorldRect.Y, 0.1f);
        // Besides the four rows Content has a single other child, so the jump to the end leaves no
        // trail of rows.
        Assert.Equal(5, scroll.Content.Children.Count);
    }

    [Fact]
    public void PagesComeToRestOnTheNearestOrTheOneFlickedTo()
    {
        var view = ShowScrollView("PageView: {}", "children: { A: {}, B: {}, C: {} }").Get<PageView>();
        // Slow and far less than half of the 400 wide view, so the page falls back. The next drag
        // is also under half, but its speed turns the page.
        run.Drag(Middle, new Vector2(-60, 0), frames: 60);
        Assert.Equal(0, view.Page);
        run.Drag(Middle, new Vector2(-120, 0), frames: 4);
        run.Seconds(1.5f);
        Assert.Equal(1, view.Page);
        Assert.Equal(Middle.X, view.Object.Child("Content/B").ScreenCenter.X, 0.1f);
    }

    /// <summary>
    /// Kept out of line so that no reference to the button stays on the caller's stack when memory
    /// is collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference TapAndDestroy()
    {
        var button = run.Show(AButton).Get<Button>();
        button.OnClick.AddListener(() => heard.Add("pressed"));
        run.Tap(Middle);
        Assert.Equal(["pressed"], heard);
        button.Transform.Parent!.Object.Destroy();
        return new WeakReference(button);
    }

    /// <summary>
    /// The component joins the view itself and the children go below Content. Each must fit on one
    /// line, as further lines would not get the indentation that YAML needs.
    /// </summary>
    private ScrollView ShowScrollView(string component, string children) => run.Show($$"""
        rect: { anchor: center, size: [400, 400] }
        Image: {}
        Mask: {}
        ScrollView: { content: Content }
        {{component}}
        children:
          Content:
            rect: { anchor: fill-top, size: [0, 2000] }
            {{children}}
        """).Get<ScrollView>();

    private sealed class Listener : Behaviour, IPointerHandler
    {
        public List<string> Heard { get; set; } = [];

        public void OnPointerDown(Finger finger) => Heard.Add("down");

        public void OnPointerUp(Finger finger) => Heard.Add("up");

        public void OnPointerClick(Finger finger) => Heard.Add("click");
    }
}

public sealed class ControlTestRow : Behaviour, IListRow
{
    /// <summary>
    /// Holds the item that the list last assigned, which lets the test tell which rows are in view.
    /// </summary>
    public int Index { get; private set; }

    public void ShowItem(int index) => Index = index;
}
