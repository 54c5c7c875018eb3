/*
 * Covers the hints laid over the game: hand tutorials, which are destroyed when they leave, and
 * feedback, which returns to a pool. The tests create them through their services, set them up
 * before Appear, and then watch positions, scales and lifetimes as the game runs. Motion is
 * followed by waiting for a condition instead of a fixed time, so small changes in tempo do not
 * matter.
 */
using ZarnGames;
using ZarnGames.FeedbackSystem;
using ZarnGames.TutorialSystem;

namespace Pello.Tests.Game.Core;

public sealed class HintTests : IDisposable
{
    private readonly SmallGame game = new();

    private static TutorialService Tutorials => Zarn.Require<TutorialService>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryTutorialShowsItsCaptionLetsTouchesThroughAndIsDestroyedOnLeaving()
    {
        BaseHandTutorial[] all =
        [
            Tutorials.Create<TapHandTutorial>()!, Tutorials.Create<TapAndHoldHandTutorial>()!,
            Tutorials.Create<SlideHandTutorial>()!, Tutorials.Create<EightSlideHandTutorial>()!,
            Tutorials.Create<TextTutorial>()!,
        ];
        foreach (var tutorial in all)
        {
            tutorial.Text = "Do it like this";
            tutorial.Appear();
            game.Run.Seconds(1);
            var caption = tutorial.FindInChildren<Label>()!;
            // The caption's parent must have grown wider than the text, or a long caption would
            // stick out of it.
            Assert.True(caption.Transform.Parent!.Rectangle.Size.X > caption.PreferredWidth);
            // A touchable graphic would catch the taps that the tutorial is asking the player to
            // make on the game below.
            Assert.DoesNotContain(tutorial.AllInChildren<Graphic>(), graphic => graphic.Touchable);

            tutorial.Disappear();
            game.Run.Seconds(0.25f);

            Assert.False(tutorial.IsAlive());
        }
    }

    [Fact]
    public void AnOrderedTapVisitsItsPositionsInTurn()
    {
        // Order and positions have to be in place before Appear starts the motion.
        var tap = Tutorials.Create<TapHandTutorial>()!;
        (tap.Ordered, tap.AppearPositions) = (true, [new(100, 0), new(200, 0), new(300, 0)]);
        var hand = tap.Transform.FindChild("Hand")!;
        var presses = new List<float>();
        tap.Appear();

        while (presses.Count < 5)
        {
            // A scale under 0.85 counts as a press and one over 0.95 as the release. Waiting for
            // both, with a gap between them, keeps one press from being counted twice.
            game.Run.Until(() => hand.LocalScale.X < 0.85f);
            presses.Add(tap.RectTransform.AnchoredPosition.X);
            game.Run.Until(() => hand.LocalScale.X > 0.95f);
        }

        Assert.True(hand.Children[^1].Rectangle.ContainsScreenPoint(hand.Position.xy()));
        // The first press is left out of the check. From the second on the positions follow their
        // order and wrap, with 100 coming after 300.
        Assert.Equal([300, 100, 200, 300], presses[1..]);
    }

    [Theory]
    [InlineData(RepeatType.PingPong)]
    [InlineData(RepeatType.Restart)]
    public void ASlideKeepsGoingBetweenItsEnds(RepeatType repeatType)
    {
        var slide = Tutorials.Create<SlideHandTutorial>()!;
        (slide.AppearPosition, slide.To, slide.RepeatType) = (new(-100, 50), new(300, 250), repeatType);
        var hand = slide.Transform.FindChild("Hand")!;
        slide.Appear();

        // With either repeat type the hand must be seen at the far end, the near end and the far
        // end again. Positions are measured from the middle of the screen, and each end has to be
        // met within the limit of 3.
        foreach (var end in new[] { slide.To, slide.AppearPosition, slide.To })
        {
            game.Run.Until(() => Vector2.Distance(hand.Position.xy() - Screen.Size / 2, end) < 1, limit: 3);
        }
    }

    /// <summary>
    /// The flag changes the lifetime too: with a fade the feedback is gone after 1.5 seconds,
    /// without one after 1.875.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1.875f)]
    public void FeedbackLivesItsTimeAndComesBackFromThePoolAsNew(bool fades, float life)
    {
        var service = Zarn.Require<FeedbackService>();
        var first = service.Create<TextFeedback>()!;
        (first.Text, first.HasFadeOnDisappear) = ("Perfect", fades);
        var shownAt = Time.Now;
        first.Appear();
        // The object being switched off marks its return to the pool; until then it could not be
        // handed out again below.
        game.Run.Until(() => !first.Object.ActiveSelf);
        Assert.Equal(life, Time.Now - shownAt, 0.1);

        var second = service.Create<TextFeedback>()!;
        second.Appear();

        var label = second.FindInChildren<Label>()!;
        Assert.Same(first, second);
        // The pool gives back the same object, so the text Perfect and whatever the animation did
        // to alpha, canvas and label pose must have been reset.
        Assert.Equal(("Feedback", 1, true), (label.Text, second.CanvasGroup.Alpha, second.Canvas.Enabled));
        Assert.Equal((Vector3.Zero, Quaternion.Identity), label.Transform.LocalPose());
    }

    /// <summary>
    /// Comparing the sorted types with the enum's values catches a missing picture as well as a
    /// type listed twice.
    /// </summary>
    [Fact]
    public void EveryEmojiHasAPicture() => Assert.Equal(
        Enum.GetValues<EmojiType>(),
        Zarn.Require<FeedbackService>().Create<EmojiFeedback>()!.EmojiSprites.Select(emoji => emoji.type).Order());
}
