/*
 * Checks when objects are created, enabled, disabled, destroyed, copied and pooled. The tests put
 * Probe components into a TestRun, step its frames, and then read the log that the probes write or
 * the state they are left in. Hooks are logged as they happen, so the log gives their order. Tests
 * about collected objects keep only a weak reference, made in a method that is not inlined,
 * because a strong one in the test's own frame would keep the object alive.
 */
using System.Runtime.CompilerServices;

namespace Pello.Tests.Engine;

public sealed class LifecycleTests
{
    [Fact]
    public void SceneHooksRunInExecutionOrderAndTeardownDisablesAllFirst()
    {
        using var run = new TestRun(("t/One.scene.yaml", "children: { A: { Probe: }, B: { EarlyProbe: } }"));
        Scenes.Loaded += scene => Log.Info($"{scene.Name} loaded");
        Scenes.Unloaded += scene => Log.Info($"{scene.Name} unloaded");

        run.Await(Frames.For(Scenes.LoadAsync("One")));
        run.Runtime.Pause();
        run.Runtime.Resume();
        run.Await(Frames.For(Scenes.UnloadAsync("t/One.scene")));

        // EarlyProbe has execution order -5, so B comes first although A is declared first. Create
        // and enable run as a pair for each object, while start waits until the scene has loaded.
        // On unloading, both are disabled before either is destroyed, and A is then destroyed
        // before B.
        Assert.Equal(
            "B create, B enable, A create, A enable, One loaded, B start, A start, B pause True, A pause True, "
            + "B pause False, A pause False, B disable, A disable, A destroy, B destroy, One unloaded",
            string.Join(", ", run.Logs));
    }

    [Fact]
    public void WhatOnlyAnUnloadedSceneHeldIsCollectedInTheFramesAfterTheNextLoad()
    {
        using var run = new TestRun(("t/One.scene.yaml", "children: { A: { Probe: } }"), ("t/Two.scene.yaml", "{}"));
        run.Await(Frames.For(Scenes.LoadAsync("One")));
        var probe = Watch(Scenes.Find<Probe>()!);
        run.Await(Frames.For(Scenes.UnloadAsync("t/One.scene")));
        var collections = GC.CollectionCount(GC.MaxGeneration);
        // Starts as null so that the comparison below also fails if the Loaded handler never runs.
        int? collectionsAtLoad = null;
        Scenes.Loaded += _ => collectionsAtLoad = GC.CollectionCount(GC.MaxGeneration);
        run.Await(Frames.For(Scenes.LoadAsync("Two")));

        // Nothing is collected before the load or in its frame; the collection comes in the frame after, and runs
        // beside the frames until it is done.
        Assert.Equal(collections, collectionsAtLoad);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (probe.IsAlive && DateTime.UtcNow < deadline)
        {
            run.Frames();
            // The collection runs beside the frames, so it needs real time as well as frames; the
            // deadline ends the loop if the probe is never freed.
            Thread.Sleep(1);
        }

        Assert.False(probe.IsAlive);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);

        // Apart, so that the test's own frame holds nothing of the scene.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference Watch(object target) => new(target);
    }

    [Fact]
    public void AnObjectThatHidesItselfWhenCreatedKeepsItsChildrenAsleep()
    {
        using var run = new TestRun();
        var root = run.Spawn("{ name: A, Probe: { hidesItself: true }, children: { B: { Probe: } } }");
        run.Frames();
        // A switches itself off inside its create hook, so its own enable is skipped and B is not
        // even created. Find passes over the inactive probe.
        Assert.Equal(["A create"], run.Logs);
        Assert.Null(Scenes.Find<Probe>());

        root.SetActive(true);
        // Waking A enables it without a second create, and B is created only now.
        Assert.Equal(["A create", "A enable", "B create", "B enable"], run.Logs);
    }

    [Fact]
    public void DestructionIsDeferredTimedAndHarmlessWhenRepeated()
    {
        using var run = new TestRun();
        var probe = run.Spawn<Probe>("{ name: A, Probe: }");
        probe.Object.Destroy(0.5f);
        run.Seconds(0.4f);
        Assert.True(probe.IsAlive());

        // Replaces the wait of 0.5 seconds with the end of this frame at the latest, yet the probe
        // stays alive until frames run.
        probe.Object.Destroy();
        probe.Object.Destroy();
        Assert.True(probe.IsAlive());
        run.Seconds(0.2f);
        Assert.False(probe.IsAlive());
        // Three requests give one destroy hook. The exact text matters too, since a probe that is
        // no longer alive in its hook logs "destroy too late".
        Assert.Single(run.Logs, "A destroy");
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        using var run = new TestRun();
        // Spawned before the other probe, so its exception comes in the same frame in which the
        // later one must still be updated.
        run.Spawn<Probe>("Probe:").OnEachUpdate = () => throw new InvalidOperationException("broken");
        var later = run.Spawn<Probe>("Probe:");
        later.OnEachUpdate = () => later.runs++;
        run.Frames();
        Assert.Equal(1, later.runs);
        Assert.Contains("broken", Assert.Single(run.TakeErrors()));
    }

    [Fact]
    public void ACopyPointsAtItsOwnPartsAndLeavesRunTimeStateBehind()
    {
        using var run = new TestRun();
        var outsider = run.Spawn<Probe>("Probe:");
        var original = run.Spawn<Probe>("""
            Probe: { records: [{ target: B }], onNumber: [B/Probe.Count, /B/Probe.Say(hello)] }
            children: { B: { Probe: } }
            """);
        (original.other, original.runs) = (outsider, 3);
        original.onNumber.AddListener(_ => Assert.Fail("Listeners are not copied."));

        var copy = original.Instantiate();
        copy.Transform.Children[0].Object.Name = "Copied";
        copy.onNumber.RemoveAllListeners();
        // Removing the listeners leaves the authored calls in place. Count gets the 7 and its
        // default unit, Say gets its written argument, and the name "Copied" in the log proves
        // that both reach the copy's child and not the original's.
        copy.onNumber.Invoke(7);

        Assert.Same(copy.Transform.Children[0], copy.records[0].target);
        Assert.Same(original.Transform.Children[0], original.records[0].target);
        // A reference to an object outside the copied tree stays as it was, and the transient
        // count starts again from 0 instead of 3.
        Assert.Equal((outsider, 0), (copy.other, copy.runs));
        Assert.Equal(["Copied 7 times", "Copied hello"], run.Logs.TakeLast(2));
    }

    [Fact]
    public void ThePoolReusesMembersAndForgetsThoseThatDiedWithTheirScene()
    {
        using var run = new TestRun(("t/One.scene.yaml", "children:"));
        var template = run.Load<Probe>("{ scale: 2, Probe: }");
        var scene = Scenes.Load("One");
        var lost = ReuseAndPutBack(template);
        Scenes.Unload(scene);
        run.Frames();
        // By now the scene has been unloaded and a frame has run, so the member can only survive
        // the collection if something such as the pool still refers to it.
        GC.Collect();
        Assert.False(lost.IsAlive);
        Assert.True(Pool.Spawn(template).IsActiveAndEnabled);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ReuseAndPutBack(Probe template)
    {
        var first = Pool.Spawn(template);
        first.Transform.LocalScale = Vector3.Zero;
        Pool.DespawnAll();
        Assert.Same(first, Pool.Spawn(template));
        // The scale was set to zero before the member went back, so reading 2 shows that spawning
        // restores the template's values on the reused object.
        Assert.Equal(new Vector3(2), first.Transform.LocalScale);
        Pool.Despawn(first);
        return new WeakReference(first.Object);
    }
}
