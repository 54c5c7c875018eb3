namespace Pello.Engine.Touch;

/// <summary>
/// The input that reached a run while it was kept, each with the step that could first see it. Played into another
/// run of the same seed, through the same queue as the window's input, it gives the same game at any frame rate.
/// </summary>
public sealed class InputRecording : IDisposable
{
    private readonly List<InputEvent> inputs = [];
    private TouchScreen? recorded;
    private int played;

    private InputRecording(IEnumerable<InputEvent> inputs) => this.inputs.AddRange(inputs);

    public int Count => inputs.Count;

    /// <summary>The last step that the recording has input for; 0 when it has none.</summary>
    public int LastStep => inputs.Count == 0 ? 0 : inputs[^1].Due;

    /// <summary>Keeps what the current run is given from now on, until disposed.</summary>
    public static InputRecording Start()
    {
        var recording = new InputRecording([]) { recorded = PerRun<TouchScreen>.Value };
        recording.recorded.Posted += recording.inputs.Add;
        return recording;
    }

    /// <summary>A copy to play into another run, from its start.</summary>
    public InputRecording Replay() => new(inputs);

    /// <summary>
    /// Posts what is meant for the steps up to <paramref name="lastStep"/>, as a frame that reads its input once
    /// before it plays them does; each waits in the queue for its own step.
    /// </summary>
    public void PostUntil(int lastStep)
    {
        var current = PerRun<TouchScreen>.Value;
        for (; played < inputs.Count && inputs[played].Due <= lastStep; played++)
        {
            current.Post(inputs[played]);
        }
    }

    public void Dispose()
    {
        if (recorded is not null)
        {
            recorded.Posted -= inputs.Add;
        }
    }
}
