/*
 * Checks small, separate framework services, each inside its own TestRun: retry timing, log
 * levels, point scaling, the service container, the safe area and links in labels. The private
 * nested types are fixtures: Owner, Part and Loop give the container circular dependencies to
 * resolve or refuse, and RecordingOpener takes the place of the URL opener to note what a tap
 * opens.
 */
using Pello.Engine.Interface;
using Pello.Engine.Touch;
using ZarnGames.Framework;
using ZarnGames.Framework.Utilities;

namespace Pello.Tests.Framework;

public sealed class CommonServicesTests
{
    [Fact]
    public void Retries_wait_longer_each_time_until_they_are_stopped()
    {
        using var run = new TestRun();
        var backoff = new ExpBackoff();
        var calls = 0;
        backoff.Init(() => calls++);
        // Measures one wait in game time. Rounding hides the length of a frame, and the limit of
        // 70 leaves room for the longest wait of 60 seconds.
        float NextWait()
        {
            var start = Time.Now;
            run.Await(backoff.Restart(), limit: 70);
            return MathF.Round(Time.Now - start);
        }

        Assert.Equal([1, 2, 5, 10, 25, 45, 60, 60], Enumerable.Range(0, 8).Select(_ => NextWait()).ToList());
        backoff.Stop();
        // Stop also resets the sequence, so the next wait is 1 second again instead of 60.
        Assert.Equal(1, NextWait());

        var pending = backoff.Restart();
        backoff.Stop();
        // A stopped wait must still finish, or this await would run into its limit. It must not
        // call the action: eight waits and one after the reset make 9 calls.
        run.Await(pending);
        Assert.Equal(9, calls);
    }

    /// <summary>
    /// NONE holds nothing back, so all three lines appear; the error line is printed at each level
    /// tried here.
    /// </summary>
    [Theory]
    [InlineData(ZarnLogLevel.ERROR, 1)]
    [InlineData(ZarnLogLevel.WARNING, 2)]
    [InlineData(ZarnLogLevel.NONE, 3)]
    public void The_log_level_holds_back_the_less_serious_lines(ZarnLogLevel level, int printed)
    {
        using var run = new TestRun();
        ZarnLog.SetLogLevel(level);

        ZarnLog.Log("Sync", "Done");
        ZarnLog.LogW("Sync", "Slow");
        ZarnLog.LogE("Sync", "Lost");

        Assert.Equal(printed, run.Logs.Count);
        Assert.Equal(["[Zarn/Sync]: Lost"], run.TakeErrors());
    }

    /// <summary>
    /// The scale is dpi divided by 160 and rounded: 420 gives 2.625, so 3 and 150 pixels; 400 gives
    /// 2.5, so 2 and 100; 240 gives 1.5, also 2. Zero dpi still scales by 1.
    /// </summary>
    [Theory]
    [InlineData(420, 150)]
    [InlineData(400, 100)]
    [InlineData(240, 100)]
    [InlineData(0, 50)]
    public void Points_scale_by_a_whole_number_with_ties_going_to_the_even_one(float dpi, float pixels) =>
        Assert.Equal(pixels, PixelPointUtils.GetPixelsFromPoints(320, 50, dpi).Y);

    [Fact]
    public void The_container_shares_singles_renews_transients_and_disposes_what_it_built()
    {
        using var run = new TestRun();
        var container = new ServiceContainer();
        container.Transient<ExpBackoff>();
        container.Single<Owner>();
        container.Single<IDisposable, Part>();
        container.Single<Loop>();

        var owner = container.Resolve<Owner>();
        // Disposal comes before the checks on purpose: the shared Part must have been disposed
        // once, although it is reached both as Part and as IDisposable.
        container.Dispose();

        Assert.Same(owner, owner.Part.Owner);
        Assert.Same(owner.Part, container.Resolve<IDisposable>());
        Assert.Same(owner.Part, owner.ConstructedWith);
        Assert.NotSame(owner.Backoff, owner.Part.Backoff);
        Assert.Equal(1, owner.Part.Disposals);
        Assert.Contains(
            "Loop depends on itself", Assert.Throws<InvalidOperationException>(container.Resolve<Loop>).Message);
    }

    [Fact]
    public void A_panel_follows_the_safe_area_on_the_axes_that_conform()
    {
        using var run = new TestRun(options => options with { IsDevelopment = true });
        var both = run.Spawn("{ rect: {}, ZarnFrameworkSafeArea: {} }").Rectangle;
        var across = run.Spawn("{ rect: {}, ZarnFrameworkSafeArea: { conformY: false } }").Rectangle;

        ZarnFrameworkSafeArea.Sim = ZarnFrameworkSafeArea.SimDevice.iPhoneX;
        // The panels take up the simulated device during a frame, so their anchors are read only
        // after one has run.
        run.Frames();

        Assert.Equal(0.0419f, both.AnchorMin.Y, 0.0001f);
        Assert.Equal(0.9458f, both.AnchorMax.Y, 0.0001f);
        // With conformY off the vertical anchors keep the full height, while the horizontal ones
        // are full because this device has no inset at the sides.
        Assert.Equal((Vector2.Zero, Vector2.One), (across.AnchorMin, across.AnchorMax));
    }

    /// <summary>
    /// Needs Part while Part needs Owner. The circle can close because Part arrives by field and
    /// method after construction, whereas Loop asks for itself in its constructor.
    /// </summary>
    private sealed class Owner(ExpBackoff backoff)
    {
        [Inject] public Part Part = null!;

        public ExpBackoff Backoff => backoff;

        public IDisposable? ConstructedWith { get; private set; }

        [Inject]
        private void Construct(IDisposable part) => ConstructedWith = part;
    }

    private sealed record Part(Owner Owner, ExpBackoff Backoff) : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }

    private sealed class Loop(Loop inner)
    {
        public Loop Inner => inner;
    }

    [Fact]
    public void A_tapped_link_opens_its_address_in_the_game_and_the_rest_of_the_label_opens_nothing()
    {
        using var run = new TestRun();
        var opener = new RecordingOpener();
        Seams.Provide<IUrlOpener>(opener);
        var label = run.Spawn<RectTransform>(
            "{ rect: {}, Canvas: {}, children: { Text: { rect: { anchor: center, size: [1000, 200] }, " +
            "Label: { text: \"Read <link=https://example.org/terms>the terms</link> or <link=>nothing</link> here\", " +
            "fontSize: 40, touchable: true }, CustomLinkHandler: {} } } }").FindChild("Text")!.Get<Label>();
        run.Frames();
        var links = label.Links().ToDictionary(link => link.Link, link => link.ScreenPoint);

        // This point lies in a corner of the label, away from both links.
        Tap(label.Rectangle.LocalToScreen(label.Rectangle.Rect.Min + new Vector2(4, 4)));
        Tap(links[""]);
        Tap(links["https://example.org/terms"]);

        // Open would record an empty title, so the product name proves that the link went through
        // OpenInApp.
        Assert.Equal([("https://example.org/terms", App.ProductName)], opener.Opened);

        void Tap(Vector2 point)
        {
            RawInput.Tap(point);
            run.Frames(3);
        }
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<(string Url, string Title)> Opened { get; } = [];

        public void Open(string url) => Opened.Add((url, ""));

        public void OpenInApp(string url, string title) => Opened.Add((url, title));
    }
}
