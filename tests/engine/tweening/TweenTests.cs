/*
 * Runs tweens and sequences frame by frame and compares values with ones worked out by hand. A run
 * advances 60 frames for each second, so frame counts stand for exact times: 15 frames are a
 * quarter of a second. To tweens the value field and Note records callbacks in calls, and most
 * tests combine these two with run.Frames. Tests that need a transform create a scene object of
 * their own.
 */
using Pello.Engine.Tweening;

namespace Pello.Tests.Engine.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly List<string> calls = [];
    /// <summary>
    /// Begins at 0 in every test, since xUnit creates a new instance for each, and the expected
    /// numbers count on that.
    /// </summary>
    private float value;

    public void Dispose() => run.Dispose();

    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var samples = Enumerable.Range(0, 1001).Select(i => ease.Evaluate(i / 1000f)).ToArray();
            // The ends are compared exactly, because a finished tween has to land on its end value
            // and not just near it.
            Assert.Equal((0, 1), (samples[0], samples[^1]));
            // Samples lie 0.001 apart, so a step of up to 0.05 leaves room for steep curves but
            // not for a break.
            Assert.All(samples.Zip(samples.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.05f));
        }
    }

    [Fact]
    public void TheStartIsReadWhenTheDelayEndsAndTheDefaultEaseIsOutQuad()
    {
        To(20, 1).Delay(0.5f);
        run.Frames(15);
        // Set while the delay still runs. The tween must start from 10, not 0: after 60 frames it
        // is half done, OutQuad gives 0.75 there, and 10 + 0.75 * 10 = 17.5.
        value = 10;
        run.Frames(45);
        Assert.Equal(17.5f, value, 0.01f);
    }

    [Fact]
    public void TheNewestTweenWritesLast()
    {
        To(5, 1);
        To(-5, 1);
        run.Seconds(1.1f);
        Assert.Equal(-5, value);
    }

    [Fact]
    public void EmptyTweensCompleteAndAFailingCallbackStopsNothing()
    {
        // With no duration it still writes its end value, in the first frame. Its throwing
        // callback must not keep the sequence after it from completing.
        To(3, 0).OnComplete(() => throw new InvalidOperationException());
        Tweens.Sequence().OnComplete(Note("empty"));
        run.Frames(1);
        Assert.Equal(3, value);
        Assert.Equal(["empty"], calls);
        Assert.Single(run.TakeErrors());
    }

    [Theory]
    [InlineData(LoopKind.Restart, 2.5f, 10)]
    [InlineData(LoopKind.Yoyo, 7.5f, 0)]
    [InlineData(LoopKind.Incremental, 12.5f, 20)]
    public void LoopsGoOnByTheirKind(LoopKind kind, float early, float end)
    {
        To(10, 1).Ease(Ease.Linear).Loops(2, kind);
        // 75 frames are 1.25 seconds, a quarter into the second loop: Restart has come to 2.5,
        // Yoyo is on its way back at 7.5, and Incremental has added to the first 10.
        run.Frames(75);
        Assert.Equal(early, value, 0.01f);
        run.Frames(45);
        Assert.Equal(end, value);
    }

    [Fact]
    public void ATweenOutlivesDeactivationAndEndsQuietlyWithItsTarget()
    {
        var thing = new SceneObject("thing");
        var tween = thing.Transform.TweenX(1, 1).OnComplete(Note("done"));
        var sequence = Tweens.Sequence().AppendInterval(1).Append(thing.Transform.TweenY(1, 1)).OnComplete(Note("done"));
        thing.SetActive(false);
        run.Frames(30);
        // The object is inactive, yet half a second of OutQuad has carried it to about 0.75.
        Assert.True(thing.Transform.Position.X > 0.5f);
        thing.Destroy();
        run.Frames(2);
        // Destroying the target ends both, even the sequence that is still in its opening
        // interval, and neither calls its completion.
        Assert.True(tween.IsDone && sequence.IsDone);
        Assert.Empty(calls);
    }

    [Fact]
    public void TagsCompareByValueAndATweenMayKillItself()
    {
        // Concat builds a new string at run time, so the tag equals "ab" without being the same
        // object.
        var tagged = To(1, 1).Tag(string.Concat("a", "b")).OnComplete(Note("completed"));
        Tweens.Kill("ab");
        To(1, 1).Tag(7).OnUpdate(() => Tweens.Kill(7)).OnKill(Note("killed"));
        run.Seconds(2);
        Assert.True(tagged.IsDone);
        // The tween kills itself in its first update, after one write: OutQuad at 1/60 is about
        // 0.033. Had it run on, the value would be 1.
        Assert.InRange(value, 0.01f, 0.1f);
        Assert.Equal(["killed"], calls);
    }

    [Fact]
    public void ASequenceKeepsItsOrderInEveryLoop()
    {
        // The joined timer ends at 0.5 + 0.25 = 0.75 seconds, later than the tween it joins, and
        // the next step waits for it. One loop is thus 1 second, two are 120 frames.
        var sequence = Tweens.Sequence().AppendCallback(Note("first")).Append(To(1, 0.5f))
            .Join(Tweens.After(0.25f, Note("joined")).Delay(0.5f)).Append(To(1, 0.25f).Relative())
            .AppendCallback(() => calls.Add($"at {value}")).InsertCallback(0.1f, Note("inserted")).Loops(2);
        run.Frames(119);
        Assert.False(sequence.IsDone);
        run.Frames(1);
        // The relative tween goes from 1 to 2 in the second loop as well, so its start is taken
        // anew and does not pile up.
        string[] once = ["first", "inserted", "joined", "at 2"];
        Assert.Equal([.. once, .. once], calls);
    }

    [Fact]
    public void ALaterTweenOfASequenceLeavesTheValueAloneUntilItsTurnComesAgain()
    {
        Tweens.Sequence().Append(To(1, 0.5f)).Append(To(5, 0.5f)).Loops(2);
        run.Frames(60);
        // One loop has just ended at 5. The second starts from 0 again, and the later tween must
        // not hold the value at its own start or end.
        Assert.InRange(value, 0, 0.1f);
    }

    [Fact]
    public void AYoyoSequenceRetracesItsSteps()
    {
        Tweens.Sequence().Append(To(1, 0.5f).Ease(Ease.Linear)).Append(To(5, 0.5f)).Yoyo(2);
        run.Frames(105);
        // After 1.75 seconds the way back has reached 0.25 on the sequence's own clock, where the
        // linear first step stood at 0.5.
        Assert.Equal(0.5f, value, 0.01f);
        run.Frames(15);
        Assert.Equal(0, value, 0.001f);
    }

    [Fact]
    public void CompletingEverythingFiresCallbacksAndEndsEndlessLoops()
    {
        var endless = To(1, 1).Yoyo();
        Tweens.Sequence().AppendInterval(9).AppendCallback(Note("inner")).OnComplete(Note("outer"));
        run.Frames(10);
        Tweens.CompleteAll();
        Assert.False(endless.IsActive);
        // A yoyo without a count never ends by itself. Completing it leaves the value where it
        // began.
        Assert.Equal(0, value);
        Assert.Equal(["inner", "outer"], calls);
    }

    [Fact]
    public void ASpeedBasedTurnTakesTheShortWayEvenWhileTimeStands()
    {
        var thing = new SceneObject("thing").Transform;
        thing.Rotation = Rotations.FromEuler(0, 350, 0);
        Time.Scale = 0;
        var turn = thing.TweenRotation(new Vector3(0, 90, 0), 200).SpeedBased().Ease(Ease.Linear).Unscaled();
        run.Frames(15);
        // The short way from 350 to 90 is 100 degrees, half a second at 200 degrees a second.
        // After 15 frames 50 degrees are done: 350 + 50 - 360 = 40.
        Assert.Equal(40, thing.Rotation.ToEuler().Y, 0.1f);
        run.Frames(16);
        Assert.True(turn.IsComplete);
    }

    [Fact]
    public void TrajectoriesLeaveTheStraightLineAndEndWhereTheyShould()
    {
        var home = new Vector3(1, 0, 0);
        (Func<Transform, Tween> Start, Vector3 End)[] cases =
        [
            (thing => thing.PunchPosition(Vector3.UnitY, 0.5f).Ease(Ease.OutBack), home),
            (thing => thing.ShakePosition(new Vector3(3), 0.5f, 20), home),
            (thing => thing.TweenJump(Vector3.Zero, 1, 2, 0.5f), Vector3.Zero),
            (thing => thing.TweenPath([Vector3.One, Vector3.UnitZ], 0.5f), Vector3.UnitZ),
        ];
        foreach (var (start, end) in cases)
        {
            var thing = new SceneObject("thing").Transform;
            thing.Position = home;
            // Start and end of each case have y = 0, so the height reached can only come from the
            // trajectory.
            var reach = 0f;
            var tween = start(thing).OnUpdate(() => reach = MathF.Max(reach, MathF.Abs(thing.Position.Y)));
            run.Until(() => tween.IsDone);
            Assert.True(reach > 0.5f);
            Assert.Equal(end, thing.Position);
        }
    }

    [Fact]
    public void AnAuthoredTweenWaitsForItsIdentifierAndReplays()
    {
        var thing = run.Spawn<AuthoredTween>(
            "AuthoredTween: { id: go, autoPlay: false, property: LocalPosition, to: [4, 0, 0], ease: Linear }").Transform;
        for (var i = 0; i < 2; i++)
        {
            run.Seconds(1);
            // Zero in the first round, as nothing plays before Play is called. In the second the
            // first play has finished at 4, and the replay must start from 0 to be at 2 halfway.
            Assert.Equal(4 * i, thing.LocalPosition.X);
            Tweens.Play("go");
            run.Frames(30);
            Assert.Equal(2, thing.LocalPosition.X, 0.01f);
        }
    }

    private ValueTween<float> To(float end, float duration) => Tweens.To(() => value, x => value = x, end, duration);

    /// <summary>
    /// Returns an action that adds the text when it is called, not now.
    /// </summary>
    private Action Note(string text) => () => calls.Add(text);
}
