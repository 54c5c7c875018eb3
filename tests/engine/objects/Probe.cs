/*
 * Gives tests a component that leaves a readable trace: its lifecycle hooks and the methods called
 * by authored events go through Note into the log, while OnUpdate logs nothing and runs the
 * callback a test has set.
 */
namespace Pello.Tests.Engine;

/// <summary>Logs its hooks as "name hook", and runs what a test hangs on them.</summary>
public class Probe : Behaviour
{
    public bool hidesItself;
    public Probe? other;
    public List<ProbeRecord> records = [];
    public AuthoredEvent<int> onNumber = new();
    /// <summary>
    /// Transient keeps the count out of copies, so an instantiated probe starts at 0.
    /// </summary>
    [Transient] public int runs;

    public Action? OnEachUpdate { get; set; }

    public void Say(string text) => Note(text);

    public void Count(int number, string unit = "times") => Note($"{number} {unit}");

    protected override void OnCreate()
    {
        // Logged before the object may switch itself off, so "create" comes ahead of what that
        // causes.
        Note("create");
        Object.SetActive(!hidesItself);
    }

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate() => OnEachUpdate?.Invoke();

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note(this.IsAlive() ? "destroy" : "destroy too late");

    protected override void OnPause(bool paused) => Note($"pause {paused}");

    private void Note(string hook) => Log.Info($"{Object.Name} {hook}");
}

/// <summary>
/// The lower order makes its hooks run ahead of a plain Probe's in the same scene.
/// </summary>
[ExecutionOrder(-5)]
public sealed class EarlyProbe : Probe;

public sealed class ProbeRecord
{
    public Transform? target;
    public int number;
}
