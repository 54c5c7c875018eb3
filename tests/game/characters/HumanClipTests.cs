/*
 * Plays the human animation clips on a spawned skeleton and measures the bones frame by frame. The
 * constructor spawns one animator into the TestRun that the tests share with Dispose, and xUnit
 * makes a new instance for each case, so no pose carries over. The tests set triggers and
 * parameters, advance frames and check limits on position, speed and allocation. FaceDiary sits on
 * the same object and collects the expressions that the clips ask for.
 */
using Pello.Engine.Animation;
using Pello.Engine.Modelling;
using Pello.Engine.Navigation;
using Pello.Engine.Tweening;

namespace Pello.Tests.Game.Characters;

public sealed class HumanClipTests : IDisposable
{
    private const float SeatDistance = 0.42f;

    private readonly TestRun run = new();
    private readonly Animator animator;

    public HumanClipTests() => animator = run.Spawn<Animator>(
        "{ extends: characters/skeleton, Animator: { controller: characters/clips/human }, WalkingAgent: {} }");

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryActEndsShowsKnownFacesAndKeepsTheBodyInOrder(bool seated)
    {
        var faces = animator.Object.Add<FaceDiary>().Shown;
        var bones = animator.AllInChildren<Transform>();
        var (hips, hands) = (Bone("hips"), new[] { Bone("handL"), Bone("handR") });
        animator.SetBool("isSitting", seated);
        run.Frames();
        string[] others = ["turnLeft", "turnRight", "walkend"];
        var acts = animator.Controller!.Parameters.Where(entry => entry.Value == ParameterKind.Trigger);
        // The acts are read from the controller, so a new trigger is tested without a change here.
        // The three names left out are turns and the return to idle, not acts of their own.
        foreach (var act in acts.Select(entry => entry.Key).Except(others))
        {
            animator.SetBool("isFinish", false);
            animator.SetTrigger(act);
            run.Frames();
            Assert.Equal(act, animator.State().Name);
            // The length in seconds times 60 gives the frames of one full pass, and one more takes
            // it past the end.
            for (var frames = animator.State().Length * 60 + 1; frames > 0; frames--)
            {
                var before = Array.ConvertAll(hands, hand => hand.Position);
                run.Frames();
                var lowest = bones.MinBy(bone => bone.Position.Y)!;
                Assert.True(lowest.Position.Y > -0.03f, $"{act} puts {lowest.Object.Name} through the floor");
                Assert.True(!seated || MathF.Abs(hips.Position.Y - 0.65f) < 0.01f, $"{act} leaves the seat");
                var step = hands.Zip(before).Max(hand => Vector3.Distance(hand.First.Position, hand.Second));
                // At 60 frames a second, 0.2 a frame is a hand speed of 12 units a second.
                // Anything faster counts as a jump between poses.
                Assert.True(step < 0.2f, $"{act} jerks");
            }

            animator.SetBool("isFinish", true);
            animator.SetTrigger("walkend");
            run.Seconds(0.5f);
            // A trigger that is still pending would otherwise end the next act as soon as it
            // begins.
            animator.ResetTrigger("walkend");
            Assert.Equal("idle", animator.State().Name);
        }

        Assert.Empty(faces.Except(Content.Load<FaceSheet>("characters/face-sheet").Expressions.Keys));
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.6f)]
    public void AFootOnTheGroundDoesNotSlide(float speed)
    {
        var agent = animator.Get<WalkingAgent>();
        (agent.MaxSpeed, agent.Destination) = (speed, new Vector3(0, 0, 20));
        animator.SetFloat("speed", speed);
        // The walk gets a second to settle, so that setting off is not measured as sliding.
        run.Seconds(1);
        var (foot, heel, flatFrames) = (Bone("footR"), new Vector3(0, -0.1f, -0.04f), 0);
        for (var i = 0; i < 200; i++)
        {
            var was = foot.ToWorldPoint(heel);
            run.Frames();
            if (was.Y < 0.002f)
            {
                flatFrames++;
                // The distance of one frame times 60 is a speed, and it may reach a fifth of the
                // walking speed: 0.16 at 0.8.
                Assert.InRange(Vector3.Distance(was, foot.ToWorldPoint(heel)) * 60, 0, speed * 0.2f);
            }
        }

        // Without this count the test would pass even if the heel never came down. Of 200 frames,
        // between 40 and 120 must have it on the ground.
        Assert.InRange(flatFrames, 40, 120);
    }

    [Fact]
    public void TheFeetStayPutWhileTheBodyIsMovedOntoASeatAndOffIt()
    {
        run.Frames();
        var foot = Bone("footR");
        var planted = foot.Position;
        foreach (var sit in new[] { true, false })
        {
            animator.SetTrigger("transation");
            animator.SetBool("isSitting", sit);
            // The shift ends after 0.4 + 0.7 = 1.1 seconds, about 66 frames, so the 100 frames
            // below cover the move and the rest after it.
            animator.Transform.TweenZ(sit ? -SeatDistance : 0, 0.7f).Delay(0.4f);
            for (var i = 0; i < 100; i++)
            {
                run.Frames();
                Assert.True(Vector3.Distance(planted, foot.Position) < 0.03f);
            }

            Assert.Equal(sit ? 0.65f : 1.03f, Bone("hips").Position.Y, 0.015f);
        }
    }

    [Fact]
    public void AnActUnderWayAllocatesNothing()
    {
        animator.SetTrigger("typing");
        run.Seconds(1);
        // Counting starts after a second of play, which leaves out what starting the act
        // allocates. The 1000 bytes allowed over 100 frames are too few for even one small object
        // in each frame.
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(100);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1000);
    }

    private Transform Bone(string name) => animator.Transform.FindDescendant(name)!;

    private sealed class FaceDiary : Behaviour
    {
        public HashSet<string> Shown { get; } = [];

        public void SetExpression(string name) => Shown.Add(name);
    }
}
