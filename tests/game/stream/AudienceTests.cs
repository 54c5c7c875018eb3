/*
 * Checks the comments, emojis, gifts and halos that a live audience produces, mostly by measuring
 * when they appear. NewRun supplies just the services that spawners need, and Start puts one
 * spawner on a canvas and sets it going. Nothing spawns while watcherCount is zero, so tests set
 * it before they expect anything. Flood and Intervals then push the chat on or time it through the
 * shared LSService, and DrawingSpawner records the random generator's state instead of showing
 * anything.
 */
using Pello.Tests.Game.Story;
using ZarnGames;
using ZarnGames.MenuSystem;
using ZarnGames.Story.LSSystem;

namespace Pello.Tests.Game.LiveStream;

public sealed class AudienceTests
{
    /// <summary>
    /// The two mood groups meet at 0.4 and both include it, so at exactly that happiness either
    /// word can appear.
    /// </summary>
    private const string Chat = """
        extends: interface/stream/chat
        children:
          Comments:
            CommentSpawner:
              startMin: 3
              startMax: 5
              eachCount: 100
              increaseRate: 0.5
              commentData:
                commentGroups: [{ maxHappinessRate: 0.4, text: glum }, { minHappinessRate: 0.4, text: glad }]
                commentGroupWatcherPleasure: [{ text: wild }]
        """;

    private static LSService Live => Zarn.Require<LSService>();
    /// <summary>
    /// Evaluated afresh at each use, so it follows the chat as it grows; rows marked initial are
    /// left out.
    /// </summary>
    private static IEnumerable<string> Said =>
        Live.CommentHolders.Where(row => !row.isInitial).Select(row => row.comment);

    /// <summary>
    /// Every started hundred watchers takes 0.5 seconds off both bounds. For 250 that is 3 × 0.5 =
    /// 1.5, so 3 to 5 becomes 1.5 to 3.5. For 10,000 the bounds would fall below zero, and the pace
    /// stops at 0.7 instead.
    /// </summary>
    [Theory]
    [InlineData(250, 1.5f, 3.5f)]
    [InlineData(10_000, 0.7f, 0.7f)]
    public void TheChatWaitsForWatchersAndThenKeepsTheirPace(double watchers, float shortest, float longest)
    {
        using var run = NewRun();
        Start<CommentSpawner>(run, Chat);
        // Ten seconds is twice the longest starting interval, so the silence comes from the lack
        // of watchers and not from a slow draw.
        run.Seconds(10);
        Assert.Empty(Said);

        Live.LiveStreamData.watcherCount = watchers;
        var intervals = Intervals(run, 60);
        // Sixty random intervals come near the bounds without quite reaching them, hence the wider
        // margin on the inner side. The narrow outer margin covers times that are measured in
        // whole frames.
        Assert.InRange(intervals.Min(), shortest - 0.02f, shortest + 0.2f);
        Assert.InRange(intervals.Max(), longest - 0.2f, longest + 0.05f);
    }

    [Fact]
    public void ABoostReplacesTheLoopForItsDurationEvenAfterASecondStart()
    {
        using var run = NewRun();
        var chat = Start<CommentSpawner>(run, Chat);
        // Start has already done both calls. A second loop beside the first would bring comments
        // closer together than the 2.4 seconds checked below.
        chat.Init();
        chat.StartSpawn();
        Live.LiveStreamData.watcherCount = 1;
        Assert.All(Intervals(run, 5), interval => Assert.InRange(interval, 2.4f, 4.6f));

        Live.BoostSpawnerByDuration(5, 0.2f, 0.4f);
        // Eight intervals and the skipped one take about 4 seconds at most, so the measuring ends
        // inside the five-second boost.
        Assert.All(Intervals(run, 8), interval => Assert.InRange(interval, 0.19f, 0.45f));
        Assert.Equal(1.3f, chat.Transform.Parent!.LocalScale.X, 0.01f);

        // The intervals above took at least 1.5 seconds, so four more lead safely past the end of
        // the boost.
        run.Seconds(4);
        Assert.All(Intervals(run, 3), interval => Assert.InRange(interval, 2.4f, 4.6f));
        Assert.Equal(1, chat.Transform.Parent!.LocalScale.X, 0.01f);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void EachSpawnDrawsItsIntervalAndMoodFromTheSharedGeneratorAlikeInABoost(bool boosted, int draws)
    {
        using var run = NewRun();
        // Set up without the Start helper, because the generator's state has to be read after Init
        // and before the first loop begins.
        var spawner = run.Spawn<DrawingSpawner>(
            "DrawingSpawner: { startMin: 3, startMax: 5, eachCount: 100, increaseRate: 0.5 }");
        spawner.Init();
        Live.LiveStreamData.watcherCount = 250;
        var start = Rng.State;
        if (boosted)
        {
            // The boost runs although StartSpawn was never called, so only its own draws are
            // counted.
            Live.StartBoostSpawner(0.2f, 0.4f);
        }
        else
        {
            spawner.StartSpawn();
        }

        run.Until(() => spawner.States.Count == 3);
        // Spawn n must find the generator exactly n × draws steps on, for example 3, 6 and 9 in a
        // boost. One extra draw anywhere shifts all later values.
        Assert.Equal([After(start, draws), After(start, 2 * draws), After(start, 3 * draws)], spawner.States);
    }

    /// <summary>
    /// An effectRate of -1 keeps the scripted comment out, 1 lets nothing else through and 0.5
    /// mixes the two. Pleasure of 1 replaces the mood groups with "wild". The expected words are in
    /// alphabetical order because the result is sorted.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0, -1, "glum")]
    [InlineData(1, 0, -1, "glad")]
    [InlineData(0.4f, 0, -1, "glad glum")]
    [InlineData(1, 1, -1, "wild")]
    [InlineData(1, 1, 1, "scripted")]
    [InlineData(1, 0, 0.5f, "glad scripted")]
    public void CommentsFollowTheMoodAndTheScript(float happiness, float pleasure, float effectRate, string expected)
    {
        using var run = NewRun();
        Start<CommentSpawner>(run, Chat);
        (Live.LiveStreamData.happinessValue, Live.LiveStreamData.watcherPleasure) = (happiness, pleasure);
        Live.SetSpecificComments(new SpecificCommentsData { comments = ["scripted"], EffectRate = effectRate });
        Flood(run, 30);
        Assert.Equal(expected, string.Join(' ', Said.Distinct().Order()));
    }

    [Fact]
    public void TheShippedChatHardlyRepeatsItselfInAnEpisode()
    {
        using var run = NewRun();
        Start<CommentSpawner>(run, "extends: interface/stream/chat");
        Flood(run, 60);
        Assert.InRange(Said.Distinct().Count(), 57, 60);
    }

    [Fact]
    public void MoodsThatNoGroupCoversAreAFaultOfContent()
    {
        using var run = new TestRun();
        // Happiness between 0.4 and 0.5 belongs to no group, and this is refused at load, before
        // any spawner needs a comment.
        var fault = Assert.ThrowsAny<Exception>(() => run.Load<CommentData>("""
            asset: CommentData
            commentGroups: [{ maxHappinessRate: 0.4, text: a }, { minHappinessRate: 0.5, text: b }]
            commentGroupWatcherPleasure: [{ text: c }]
            """));
        Assert.Contains("commentGroups must cover", fault.Message);
    }

    [Fact]
    public void ScrollingBackHoldsTheChatUntilItsButtonIsPressed()
    {
        using var run = NewRun();
        var box = Start<CommentSpawner>(run, Chat).Get<ChatBoxHandler>();
        var (scroll, middle) = (box.Get<ScrollView>(), box.Rectangle.ScreenCenter);
        // With only two comments a tap must not hold the chat.
        Flood(run, 2);
        RawInput.Tap(middle);
        run.Frames(3);
        Assert.False(box.isScrolling);

        Flood(run, 20);
        run.Seconds(0.5f);
        RawInput.Press(0, middle);
        // Drags 200 units in 20 frames and then keeps the pointer still for 10, so that it is at
        // rest when released.
        for (var step = 1; step <= 30; step++)
        {
            run.Frames();
            RawInput.Move(0, middle with { Y = middle.Y - Math.Min(step, 20) * 10 });
        }

        RawInput.Release(0, middle with { Y = middle.Y - 200 });
        Flood(run, 10);
        // Position 0 is the newest end. Ten comments have arrived since the drag, and the view
        // must not have followed them there.
        Assert.InRange(scroll.VerticalPosition, 0.3f, 1);

        RawInput.Tap(box.FindInChildren<Button>()!.Rectangle.ScreenCenter);
        run.Seconds(0.5f);
        Assert.False(box.isScrolling);
        Assert.Equal(0, scroll.VerticalPosition, 0.01f);
    }

    [Fact]
    public void EmojisDriftToAlternateSidesAndComeBackOpaque()
    {
        using var run = NewRun();
        var spawner = Start<EmojiSpawner>(run, "extends: interface/stream/overlay");
        Live.LiveStreamData.watcherCount = 1;
        Live.StartBoostSpawner(0.5f, 0.5f);
        // With a fixed interval of 0.5 the first two emojis come at 0.5 and 1.0 seconds, and the
        // third is not yet due.
        run.Seconds(1.4f);
        Assert.Equal([1, -1], spawner.Transform.Children.Select(emoji => Math.Sign(emoji.LocalPosition.X)));

        run.Seconds(20);
        // Some forty emojis have been spawned by now, so a handful of children means that old ones
        // do not pile up. An emoji that came back still faded would keep the highest alpha below
        // 1.
        Assert.InRange(spawner.Transform.Children.Count, 4, 5);
        Assert.Equal(1, spawner.Transform.Children.Max(emoji => emoji.Get<Image>().Alpha), 0.05f);
    }

    [Fact]
    public void GiftsThatArriveMidSlideLeaveTheBannerInItsPlaceUntilTheyAreUsedUp()
    {
        using var run = NewRun();
        var banner = Start<GiftSpawner>(run, "{ extends: interface/stream/gift, GiftSpawner: { maxShowCount: 2 } }");
        // Read before any gift arrives, since the slide moves the banner away from this place.
        var rest = banner.Rectangle.AnchoredPosition;
        Live.LiveStreamData.watcherCount = 1;
        Live.StartBoostSpawner(0.3f, 0.3f);
        // Gifts come at 0.3 and 0.6 seconds, so the second, which is the last one allowed, arrives
        // while the banner is still sliding.
        run.Seconds(0.8f);
        Assert.True(banner.Rectangle.AnchoredPosition.X < rest.X);

        run.Seconds(2);
        Assert.Equal((rest, 1), (banner.Rectangle.AnchoredPosition, banner.Get<CanvasGroup>().Alpha));

        run.Seconds(3);
        Assert.Equal(0, banner.Get<CanvasGroup>().Alpha);
    }

    [Fact]
    public void AHaloSwellsWhereTheScreenWasTouchedAndIsUsedAgain()
    {
        using var stage = new StoryStage();
        foreach (var touch in new[] { Screen.Size, new Vector2(200, 900) })
        {
            Zarn.Require<MenuService>().PlayHoloEfect(touch);
            stage.Run.Seconds(0.2f);
            // Single also holds on the second touch, which shows that the halo left inactive by
            // the first was used again and no other was added.
            var halo = Assert.Single(Scenes.Find<HaloEffectSpawner>()!.Transform.Children);
            Assert.Equal(0, Vector2.Distance(touch, halo.Rectangle.ScreenCenter), 0.1f);
            Assert.InRange(halo.Get<Image>().Alpha, 0.1f, 0.9f);
            stage.Run.Seconds(0.5f);
            Assert.False(halo.Object.ActiveSelf);
        }
    }

    private static TestRun NewRun()
    {
        var run = new TestRun();
        run.Spawn("{ LSService: {}, LSEventService: {}, SenderDataService: { senderData: story/senders/all } }");
        return run;
    }

    private static T Start<T>(TestRun run, string yaml) where T : BaseSpawner
    {
        // The spawner needs a canvas above it for its layout, and Init has to come before
        // StartSpawn.
        var spawner = run.Spawn<T>(yaml, run.Spawn("{ rect: {}, Canvas: {} }").Transform);
        spawner.Init();
        spawner.StartSpawn();
        return spawner;
    }

    private static void Flood(TestRun run, int comments)
    {
        // The target is counted before the boost starts. The wait below wants exactly this number,
        // so it relies on comments coming at most one per frame: a jump past the target would
        // never match.
        var wanted = Said.Count() + comments;
        Live.LiveStreamData.watcherCount = 1;
        Live.StartBoostSpawner(0.05f, 0.05f);
        run.Until(() => Said.Count() == wanted);
        // The interval is raised to 99 seconds before the boost is stopped, so that no further
        // comment comes at the fast pace.
        Live.StartBoostSpawner(99, 99);
        Live.StopBoostSpawner();
    }

    /// <summary>The generator's state after this many draws from the one given, leaving the generator as it was.</summary>
    private static ulong After(ulong state, int draws)
    {
        var now = Rng.State;
        Rng.State = state;
        for (var draw = 0; draw < draws; draw++)
        {
            _ = Rng.Value;
        }

        (state, Rng.State) = (Rng.State, now);
        return state;
    }

    /// <summary>The times between the next comments, after one to let the pace change.</summary>
    private static List<float> Intervals(TestRun run, int count) => [.. Enumerable.Range(0, count + 1)
        .Select(_ =>
        {
            // The list is built before Skip, because Skip on a lazy sequence may drop the first
            // element without running this code, and the first wait must really happen.
            var (rows, since) = (Live.CommentHolders.Count, Time.Now);
            run.Until(() => Live.CommentHolders.Count > rows);
            return (float)(Time.Now - since);
        })
        .ToList()
        .Skip(1)];
}

/// <summary>A spawner that shows nothing and notes how far the shared generator has gone at each spawn.</summary>
public sealed class DrawingSpawner : BaseSpawner
{
    public List<ulong> States { get; } = [];

    /// <summary>
    /// Called after the draws for this spawn have been made, so each entry includes them.
    /// </summary>
    protected override void Spawn(bool watcherPleasure, float value) => States.Add(Rng.State);
}
