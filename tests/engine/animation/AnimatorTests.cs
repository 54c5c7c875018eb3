/*
 * Runs a small controller, written as text, on an object with three children and compares states,
 * transforms and recorded calls after a counted number of frames. The constructor spawns the
 * object and adds a Diary, which notes what the animator calls. Each test then sets parameters or
 * plays states and lets the run advance. A frame lasts 1/60 s, and the frame that takes up a
 * trigger shows the new state at time 0, so 31 frames bring it to 0.5 s.
 */
using Pello.Engine.Animation;

namespace Pello.Tests.Engine.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The last key sets an act's length, even when it is empty: slide lasts 2 s, spin 0.5 s and
    /// grow 3 s. The expected numbers in the tests follow from these times.
    /// </summary>
    private const string Box = """
        asset: AnimatorController
        finishBy: isFinish
        parameters: { isFinish: bool, isLow: bool, open: trigger, progress: float }
        posture:
          high: { to: { low: isLow } }
          low: { pins: [Base], keys: { 0: { Base: { position: [0, -1, 0] }, Lid: { position: [0, -1, 0] } } } }
        states:
          idle: { tag: idle, to: { opened: open and isLow } }
          opened: { to: { idle: time > 0.5 } }
        acts:
          slide:
            keys:
              0: { call: Note(start) }
              1: { Lid: { position: [1, 0, 0] }, Base: { position: [1, 0, 0] }, ease: Linear,
                   call: Note(middle), face: joy }
              2: {}
          spin: { loop: true, keys: { 0.25: { call: Note(lap) }, 0.5: {} } }
          follow: { like: slide, time: progress }
          mix: { blendBy: progress, blend: { 0: {}, 1: { 0: { Lid: { position: [4, 0, 0] } } } } }
          grow: { layer: 1, fade: 0, keys: { 0: { Lid: { scale: 2 }, Tag: { active: false } }, 3: {} } }
        """;

    private readonly TestRun run = new(("box.yaml", Box));
    private readonly Animator animator;
    private readonly Diary diary;

    public AnimatorTests()
    {
        animator = run.Spawn<Animator>("{ Animator: { controller: box }, children: { Lid: {}, Base: {}, Tag: {} } }");
        diary = animator.Object.Add<Diary>();
        run.Frames();
    }

    /// <summary>
    /// The children are found by position, so these three rely on the order Lid, Base, Tag in the
    /// spawned text.
    /// </summary>
    private Transform Lid => animator.Transform.Children[0];
    private Transform Base => animator.Transform.Children[1];
    private SceneObject Tag => animator.Transform.Children[2].Object;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// At speed 2 the 2 s of slide are reported as a length of 1. While the act fades in, State
    /// already gives slide, but CurrentState still gives the idle state being left. The unknown
    /// trigger must simply have no effect.
    /// </summary>
    [Fact]
    public void AnActCanBeMeasuredInTheFrameOfItsTriggerAndReturnsByItself()
    {
        animator.SetTrigger("unknown");
        animator.SetTrigger("slide");
        animator.Speed = 2;
        run.Frames();
        Assert.Equal(new AnimatorStateInfo("slide", "", 1, 0), animator.State());
        Assert.Equal("idle", animator.CurrentState().Tag);
        run.Seconds(1.5f);
        Assert.Equal(
            ("idle", false, Vector3.Zero), (animator.State().Name, animator.IsInTransition(), Lid.LocalPosition));
        // At a shared key the face is set before the call is made, and the face goes back to
        // neutral when the act is over.
        Assert.Equal(["start", "joy", "middle", "neutral"], diary.Notes);
    }

    [Fact]
    public void ALoopCountsOnUntilItIsFinished()
    {
        animator.SetTrigger("spin");
        // One frame to enter and 90 to play make 1.5 s, three rounds of 0.5 s. The call at 0.25 s
        // is thus made at 0.25, 0.75 and 1.25 s.
        run.Frames(91);
        Assert.Equal("loop", animator.State().Tag);
        Assert.Equal(3, animator.State().NormalizedTime, 0.01f);
        Assert.Equal(["lap", "lap", "lap"], diary.Notes);
        animator.SetBool("isFinish", true);
        run.Frames();
        Assert.Equal("idle", animator.State().Name);
    }

    /// <summary>
    /// The trigger stays set for ten frames while isLow is false. After 29 more, opened has run for
    /// 28/60 s, just short of its 0.5 s; ten further frames take it back to idle. It stays there
    /// although isLow is still true, because the trigger is used up.
    /// </summary>
    [Fact]
    public void ATriggerWaitsUntilItIsUsedAndIsUsedOnce()
    {
        animator.SetTrigger("open");
        run.Frames(10);
        Assert.Equal("idle", animator.State().Name);
        animator.SetBool("isLow", true);
        run.Frames(29);
        Assert.Equal("opened", animator.State().Name);
        run.Frames(10);
        Assert.Equal("idle", animator.State().Name);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void ScrubbingReadsBackExactlyMakesEachCallOnceAndSwallowsNoFrame(float fade)
    {
        animator.Play("slide");
        animator.Speed = 0;
        // Two of these times lie beyond the key at 0.5 and two before it, so its call could be
        // made twice. Five frames outlast the longer fade of 0.05 s.
        foreach (var time in new[] { 0.6f, 0.4f, 0.7f, 0.3f })
        {
            animator.CrossFade("slide", fade, time);
            Assert.Equal(time, animator.State().NormalizedTime);
            run.Frames(5);
            Assert.Equal(time, animator.State().NormalizedTime);
        }

        // The last time, 0.3 of 2 s, is 0.6 s, and Lid moves evenly from 0 to 1 in the first
        // second.
        Assert.Equal(0.6f, Lid.LocalPosition.X, 0.001f);
        Assert.Single(diary.Notes, "middle");
        animator.Speed = -1;
        animator.CrossFade("slide", fade, 0.5f);
        run.Frames();
        // One frame backwards is 1/60 s of 2 s, or 1/120 of the length. It must count in full,
        // even straight after CrossFade.
        Assert.Equal(0.5f - 1 / 120f, animator.State().NormalizedTime, 1e-5f);
    }

    /// <summary>
    /// A progress of 0.25 puts follow at 0.5 s of slide's 2 s, where Lid is at 0.5. In mix it
    /// weighs the clip that puts Lid at 4 by a quarter, which gives 1.
    /// </summary>
    [Theory]
    [InlineData("follow", 0.5f)]
    [InlineData("mix", 1f)]
    public void AStatesTimeOrClipFollowsAFloat(string state, float x)
    {
        animator.SetFloat("progress", 0.25f);
        animator.SetTrigger(state);
        run.Frames(30);
        Assert.Equal(x, Lid.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void LayersShowThroughOneAnotherAndThePostureKeepsWhatItPins()
    {
        animator.SetBool("isLow", true);
        animator.SetTrigger("slide");
        animator.SetTrigger("grow");
        run.Frames(31);
        // Slide has no key for Lid at 0, so Lid starts from the posture's (0, -1, 0) and is
        // halfway to (1, 0, 0) after 0.5 s. Base has the same key but is pinned, so it stays at
        // -1.
        Assert.Equal(0, Vector3.Distance(new Vector3(0.5f, -0.5f, 0), Lid.LocalPosition), 0.001f);
        Assert.Equal((-Vector3.UnitY, 2, false), (Base.LocalPosition, Lid.LocalScale.X, Tag.ActiveSelf));
        Assert.Equal(3, animator.State(1).Length);
    }

    [Fact]
    public void ASwappedControllerKeepsTheParametersAndStartsFromRest()
    {
        animator.SetBool("isLow", true);
        animator.SetTrigger("grow");
        run.Frames(30);
        animator.Controller =
            run.Load<AnimatorController>("{ asset: AnimatorController, include: box, acts: { more: {} } }");
        run.Frames();
        Assert.True(animator.HasParameter("more") && animator.HasParameter("slide"));
        // The isLow set before the swap still holds Lid and Base down, while the scale and the
        // hidden Tag that grow had set are undone.
        Assert.Equal((-Vector3.UnitY, Vector3.One, true), (Lid.LocalPosition, Lid.LocalScale, Tag.ActiveSelf));
    }

    /// <summary>
    /// Each case breaks one rule of the format, and loading must fail with a message that tells
    /// which.
    /// </summary>
    [Theory]
    [InlineData("acts: { a: { keys: { 0: { pose: nod } } } }", "no pose or earlier key 'nod'")]
    [InlineData("acts: { a: { keys: { 1: {}, 0.5: {} } } }", "order of their times")]
    [InlineData("skeleton: characters/skeleton, poses: { a: { haed: [1, 0, 0] } }", "no bone 'haed'")]
    [InlineData("poses: { a: { armR: { palm: sideways } } }", "sideways")]
    [InlineData("states: { a: { to: { a: jump } } }", "'jump', which is not a parameter")]
    [InlineData("states: { a: { to: { b: end } } }", "'b', which is not a state")]
    public void AFaultyControllerIsRefused(string members, string reason) => Assert.Contains(
        reason,
        Assert.Throws<ContentException>(
            () => run.Load<AnimatorController>($"{{ asset: AnimatorController, {members} }}")).Message);

    /// <summary>
    /// The animator reaches these methods by name: a key's call goes to Note and its face to
    /// SetExpression. Both write to one list, so that their order can be checked.
    /// </summary>
    private sealed class Diary : Behaviour
    {
        public List<string> Notes { get; } = [];

        public void Note(string text) => Notes.Add(text);

        public void SetExpression(string name) => Notes.Add(name);
    }
}
