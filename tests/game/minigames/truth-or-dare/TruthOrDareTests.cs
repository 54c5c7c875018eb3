/*
 * Plays the truth-or-dare wheel minigame from spin to opened envelope, and loads its event data
 * directly to check how the target card is chosen. Most tests build a stage from Template, tap
 * "Centre", run SpinSeconds or wait for the swipe, and then look at the highlighted slice and the
 * envelope. Start does the same with its own list of slots, and OpenEnvelope carries out the swipe
 * that tests needing an opened envelope share. The world wheel and the flat interface wheel are
 * both driven through the same level handler.
 */
using Quendrel.PrizeWheel.Renderer;
using ZarnGames;
using ZarnGames.TapToSpinTheWheelMiniGame;
using ZarnGames.TutorialSystem;

namespace Pello.Tests.Game.MiniGames;

public sealed class TruthOrDareTests
{
    private const string Template = "minigames/truth-or-dare/game";
    /// <summary>
    /// Time allowed for a spin to finish; the tests read the highlighted slice and the envelope
    /// right after it.
    /// </summary>
    private const float SpinSeconds = 4.5f;
    /// <summary>
    /// Start of the swipes. Movement with a positive Y from here is the upward direction that opens
    /// the envelope.
    /// </summary>
    private static readonly Vector2 SwipeFrom = new(540, 700);

    [Fact]
    public void TheWheelAlwaysStopsOnTheStorysCardAndItsEnvelopeHoldsIt()
    {
        using var stage = new MiniGameStage<TapToSpinTheWheelMiniGameLevelHandler>(Template);
        var cameras = Zarn.Require<UpgradeCameraService>();
        var disk = stage.Game.FindInChildren<DiskWorld>()!;
        var slices = disk.AllInChildren<DiskSliceWorld>();
        Assert.Equal(6, slices.Count);
        // Mystery slices show "?" in place of their card's name, so two of the six hide what they
        // hold.
        Assert.Equal(2, slices.Count(slice => slice.IsMystery && slice.label!.Text == "?"));

        stage.Run.Seconds(0.5f);
        stage.Tap("Centre");
        Assert.True(stage.Game.HasRolled);
        Assert.True(stage.Sound("SpinWheel").IsPlaying);
        stage.Run.Seconds(SpinSeconds);

        Assert.Equal("World Slice_Dare 1", disk.Highlighted!.Object.Name);
        Assert.False(stage.Sound("SpinWheel").IsPlaying);
        var envelope = stage.Game.Envelope!;
        Assert.Equal(("Dare", "Dare 1"), (envelope.Object.Name, envelope.Label));
        Assert.Single(stage.Game.AllInChildren<EnvelopeController>());

        OpenEnvelope(stage);
        Assert.Null(stage.Finish());
        // The pattern also fails when no camera is active, so ending the game must leave an
        // enabled one that lies outside the game's own objects.
        Assert.True(cameras.ActiveVirtualCamera is { Enabled: true } shot && !shot.Transform.IsWithin(stage.Game.Transform));
    }

    [Fact]
    public void AFlatWheelShowsEachCardsPictureOnAFixedWedgeAndStopsTheStorysCardUnderItsPeg()
    {
        // Swaps the world disk for the flat one and points the controller at it. The sprite server
        // gets a picture for Dare 1 alone, so the other five cards must show the think emoji, as
        // counted below.
        using var stage = new MiniGameStage<TapToSpinTheWheelMiniGameLevelHandler>(
            Template,
            "children: { Handler/Wheel: { DiskController: { wheelRenderer: Face/Disk }, children: { Disk: remove, " +
            "Face: { extends: minigames/truth-or-dare/flat-disk, children: { Disk/Cards: { UnitSpriteServer: " +
            "{ content: { inspectorList: [{ name: Dare 1, content: interface/icons/fire.svg }] } } } } } } } }");
        var disk = stage.Game.FindInChildren<DiskUI>()!;
        var slices = disk.AllInChildren<DiskSliceUIFixedImage>();
        var wedge = Content.Load<Sprite>("minigames/truth-or-dare/flat-wedge.svg");
        Assert.Equal(6, slices.Count);
        Assert.All(slices, slice => Assert.Same(wedge, slice.Image!.Sprite));
        var pictures = slices.ToDictionary(slice => slice.Object.Name, Picture);
        Assert.Same(Content.Load<Sprite>("interface/icons/fire.svg"), pictures["UI Slice_Dare 1"]);
        Assert.Equal(5, pictures.Values.Count(picture => picture == Content.Load<Sprite>("interface/emojis/think.svg")));

        stage.Run.Seconds(0.5f);
        stage.Tap("Centre");
        stage.Run.Seconds(SpinSeconds);

        var chosen = disk.Highlighted!;
        Assert.Equal("UI Slice_Dare 1", chosen.Object.Name);
        // Turns the slice's distance from the peg into a signed angle: 359 gives 899 % 360 - 180 =
        // -1, not 359. Adding 540 instead of 180 matters because % keeps the sign of a negative
        // sum: -361 also gives -1.
        var underPeg = (disk.ContainerAngle + disk.GetUnitRotation(chosen) - disk.PegAngle + 540) % 360 - 180;
        Assert.InRange(underPeg, -1, 1);
        Assert.Equal("Dare 1", stage.Game.Envelope!.Label);
        OpenEnvelope(stage);
        Assert.Null(stage.Finish());

        var (restyled, fire) = (slices[0], Content.Load<Sprite>("interface/icons/fire.svg"));
        // The style list takes exactly one sprite, and an empty list is refused with the message
        // below.
        restyled.SetStyle([fire]);
        Assert.Same(fire, restyled.Image!.Sprite);
        Assert.Equal(
            "Parameter count does not match the styling requirements (needs one: slice image (sprite)",
            Assert.Throws<ArgumentException>(() => restyled.SetStyle([])).Message);

        static Sprite? Picture(DiskSliceUIFixedImage slice) => slice.imageContainer!.FindInChildren<Image>()!.Sprite;
    }

    [Fact]
    public void OnlyATapOnTheButtonSpinsAndOnlyOnce()
    {
        using var stage = new MiniGameStage<TapToSpinTheWheelMiniGameLevelHandler>(Template);
        stage.Run.Seconds(0.5f);

        stage.Tap(new Vector2(100, 1700));
        stage.Run.Seconds(0.1f);
        // This tap hits the button only 0.1 seconds after the tap elsewhere and must not roll yet.
        // The taps that follow a further 0.3 seconds later must.
        stage.Tap("Centre");
        Assert.False(stage.Game.HasRolled);

        stage.Run.Seconds(0.3f);
        // Six taps 0.35 seconds apart keep hitting the button after the roll has begun; a single
        // highlighted slice at the end shows that they started nothing more.
        for (var tap = 0; tap < 6; tap++)
        {
            stage.Tap("Centre");
            stage.Run.Seconds(0.35f);
        }

        Assert.True(stage.Game.HasRolled);
        stage.Run.Seconds(SpinSeconds);
        Assert.Single(stage.Game.FindInChildren<DiskWorld>()!.AllInChildren<DiskSliceWorld>(), slice => slice.IsHighlighted);
    }

    [Fact]
    public void OnlyAnUpwardSwipeFromWhereTheFingerIsFirstSeenOpensTheEnvelope()
    {
        using var stage = new MiniGameStage<TapToSpinTheWheelMiniGameLevelHandler>(Template);
        stage.Run.Seconds(0.5f);
        stage.Tap("Centre");

        // A finger already down as the envelope rises counts from where it is then.
        stage.Down(SwipeFrom);
        stage.Run.Until(() => stage.Game.IsWaitingForSwipe);
        stage.Run.Seconds(0.3f);
        Assert.False(stage.Game.IsEnvelopeOpen);
        // Moving up by 90 is too little to open the envelope, while the 150 dragged further down
        // is enough.
        stage.MoveBy(new Vector2(0, 90));
        Assert.False(stage.Game.IsEnvelopeOpen);
        // A long move downwards followed by lifting the finger must not count either, so distance
        // alone does not open it.
        stage.MoveBy(new Vector2(0, -400));
        stage.Up();
        Assert.False(stage.Game.IsEnvelopeOpen);

        stage.Drag(SwipeFrom, new Vector2(0, 150));
        Assert.True(stage.Game.IsEnvelopeOpen);
        Assert.Null(stage.Finish());
    }

    [Fact]
    public void TheOpenedCardCanBeReadAboveItsFlapForMostOfTheEnding()
    {
        using var stage = new MiniGameStage<TapToSpinTheWheelMiniGameLevelHandler>(Template);
        stage.Run.Seconds(0.5f);
        stage.Tap("Centre");
        OpenEnvelope(stage);

        var envelope = stage.Game.Envelope!;
        var flap = envelope.Transform.FindChild("Tip/Turn/Flap")!.Object.Get<MeshRenderer>();
        var card = (RectTransform)envelope.FindInChildren<Label>()!.Transform;
        var readable = 0f;
        // Steps one frame at a time and adds a frame's length whenever the card's lower edge is
        // above the top of the flap. The sum is the time the whole card can be read, which must be
        // 1.5 to 2 seconds.
        while (!stage.HasEnded)
        {
            stage.Run.Frames(1);
            readable += card.WorldRect.Min.Y > flap.Bounds.Max.Y ? EngineRun.StandardFrame : 0;
        }

        Assert.InRange(readable, 1.5f, 2);
    }

    [Fact]
    public void ASwipeBeforeTheHandLeavesNoHandBehind()
    {
        using var stage = new MiniGameStage<TapToSpinTheWheelMiniGameLevelHandler>(Template);
        stage.Run.Seconds(0.5f);
        stage.Tap("Centre");
        stage.Run.Until(() => stage.Game.IsWaitingForSwipe);

        stage.Down(SwipeFrom);
        // OpenEnvelope finds a hand after this same wait, so the swipe falls about when one would
        // show. The further second below gives a late hand time to appear.
        stage.Run.Seconds(1.2f);
        stage.MoveBy(new Vector2(0, 200));
        Assert.True(stage.Game.IsEnvelopeOpen);
        stage.Run.Seconds(1);
        stage.Up();

        Assert.Empty(stage.Hands);
        Assert.Null(stage.Finish());
    }

    [Fact]
    public void AHiddenCardComesInTheMysteryEnvelopeUnderItsOwnName()
    {
        // Dare 2 is the last active target and so beats Dare 1. Truth 2 comes later but is
        // inactive, which also leaves three slices instead of four.
        using var stage = Start("""
            - { name: Truth 1 }
            - { name: Dare 1, target: true }
            - { name: Dare 2, target: true, hidden: true }
            - { name: Truth 2, target: true, isActive: false }
            """);
        stage.Run.Seconds(0.5f);
        stage.Tap("Centre");
        stage.Run.Seconds(SpinSeconds);

        var disk = stage.Game.FindInChildren<DiskWorld>()!;
        Assert.Equal(3, disk.Slices.Count);
        var chosen = (DiskSliceWorld)disk.Highlighted!;
        Assert.Equal(("World Slice_Dare 2", "?"), (chosen.Object.Name, chosen.label!.Text));
        // The envelope is chosen by the hidden state, but its label still carries the real name
        // that the slice keeps back.
        Assert.Equal(("Mystery", "Dare 2"), (stage.Game.Envelope!.Object.Name, stage.Game.Envelope.Label));
    }

    [Fact]
    public void OneCardNeedsNoWheelAndNoTap()
    {
        // With Dare 7 inactive only one card is left, so the envelope is already there without a
        // tap.
        using var stage = Start("[{ name: Truth 7, target: true }, { name: Dare 7, isActive: false }]");

        Assert.True(stage.Named("Single").Object.ActiveInHierarchy);
        Assert.Equal("Truth 7", stage.Named("Single").FindInChildren<Label>()!.Text);
        Assert.Equal(("Truth", "Truth 7"), (stage.Game.Envelope!.Object.Name, stage.Game.Envelope.Label));
        // Brackets the camera change: not yet on the couch at 5.9 seconds, there by 6.2.
        stage.Run.Seconds(5.9f);
        Assert.NotEqual("VirtualCamera_Couch", Zarn.Require<UpgradeCameraService>().ActiveVirtualCamera?.Object.Name);
        stage.Run.Seconds(0.3f);
        Assert.Equal("VirtualCamera_Couch", Zarn.Require<UpgradeCameraService>().ActiveVirtualCamera?.Object.Name);
        OpenEnvelope(stage);
        Assert.Null(stage.Finish());
    }

    [Fact]
    public void ALevelReloadedDuringTheSwipeHearsNoMoreFingers()
    {
        using var stage = new MiniGameStage<TapToSpinTheWheelMiniGameLevelHandler>(Template);
        stage.Run.Seconds(0.5f);
        stage.Tap("Centre");
        stage.Run.Until(() => stage.Game.IsWaitingForSwipe);
        stage.Down(SwipeFrom);

        // Destroys the level while the finger is still down, so that the later move and lift would
        // reach a listener left behind. The 2.5 seconds then let delayed work, such as the swipe
        // hand, show itself.
        stage.Game.Object.Destroy();
        stage.Run.Frames(2);
        stage.MoveBy(new Vector2(0, 300));
        stage.Up();
        stage.Run.Seconds(2.5f);

        Assert.Empty(stage.Run.TakeErrors());
        Assert.Empty(Scenes.FindAll<SlideHandTutorial>());
    }

    [Theory]
    [InlineData("[{ name: A, target: true }, { name: B, target: true }]", "B", false)]
    [InlineData("[{ name: A, target: true, hidden: true }, { name: B, target: true, isActive: false }]", "A", true)]
    public void TheLastActiveTargetWins(string slots, string target, bool hidden)
    {
        using var run = new TestRun();
        var options = run.Load<TapToSpinTheWheelMiniGameEvent>(
            $"{{ asset: TapToSpinTheWheelMiniGameEvent, slots: {slots} }}").WheelOptions;
        Assert.Equal((target, hidden), (options.target, options.targetHidden));
        // Items and hidden states are separate lists, so they must have the same length.
        Assert.Equal(options.items.Count, options.hiddenStates.Count);
    }

    [Fact]
    public void AWheelWithoutAnActiveTargetIsRefused()
    {
        using var run = new TestRun();
        // A is a target but inactive, and B is active but no target, so neither qualifies.
        // ThrowsAny accepts any exception type, which leaves the message to show the reason.
        var refused = Assert.ThrowsAny<Exception>(() => run.Load<TapToSpinTheWheelMiniGameEvent>(
            "{ asset: TapToSpinTheWheelMiniGameEvent, slots: [{ name: A, isActive: false, target: true }, { name: B }] }"));
        Assert.Contains("target", refused.Message);
    }

    /// <summary>
    /// Extends the standard event and replaces its slots. The text is nested in one line of braces,
    /// so the slots must first be put in bracketed form.
    /// </summary>
    private static MiniGameStage<TapToSpinTheWheelMiniGameLevelHandler> Start(string slots) => new(
        Template,
        "children: { Handler: { TapToSpinTheWheelMiniGameLevelHandler: { miniGameEvent: "
        + $"{{ extends: minigames/truth-or-dare/event, slots: {FlowList(slots)} }} }} }} }}");

    /// <summary>
    /// Bracketed text passes unchanged. Otherwise each line loses its dash and is joined with
    /// commas: "- { name: A }" and "- { name: B }" become "[{ name: A }, { name: B }]". Every item
    /// must therefore fit on one line.
    /// </summary>
    private static string FlowList(string slots) => slots.TrimStart().StartsWith('[')
        ? slots
        : "[" + string.Join(", ", slots.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Trim().TrimStart('-').Trim())) + "]";

    /// <summary>
    /// Needs a game that is on its way to the swipe, by a tap on the wheel or by having a single
    /// card; otherwise the wait below is never met.
    /// </summary>
    private static void OpenEnvelope(MiniGameStage<TapToSpinTheWheelMiniGameLevelHandler> stage)
    {
        stage.Run.Until(() => stage.Game.IsWaitingForSwipe);
        // Gives the hand that shows the swipe time to appear before it is counted.
        stage.Run.Seconds(1.2f);
        Assert.Single(stage.Hands);
        // A downward drag, even one twice as long as the upward one, must leave the envelope
        // closed.
        stage.Drag(SwipeFrom, new Vector2(0, -300));
        Assert.False(stage.Game.IsEnvelopeOpen);
        stage.Drag(SwipeFrom, new Vector2(0, 150));
        Assert.True(stage.Game.IsEnvelopeOpen);
    }
}
