namespace Pello.Engine;

/// <summary>The moments of a frame at which systems run, in order.</summary>
public enum FramePhase
{
    Input,
    FixedStep,
    Update,
    Tweens,
    Animation,
    Late,
    Cameras,
    Layout,
    Draw,
}

/// <summary>A <see cref="PerRun{T}"/> value that is ticked every frame from its first use on.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Tick();
}

/// <summary>Per-frame work for things that are not behaviours.</summary>
public static class FrameLoop
{
    /// <summary>Runs <paramref name="action"/> in every frame's phase until the result is disposed.</summary>
    public static IDisposable Subscribe(FramePhase phase, Action action)
    {
        var phases = EngineRun.Current.Phases;
        phases.Add(phase, action);
        return new Disposer(() => phases.Remove(phase, action));
    }
}
