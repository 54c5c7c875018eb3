namespace Pello.Engine;

/// <summary>A scene load or unload that takes place in a later frame.</summary>
public sealed class SceneOperation : IWaitable
{
    private readonly Action work;

    internal SceneOperation(Action work, bool loads)
    {
        this.work = work;
        Loads = loads;
        Frame = Time.Frame;
    }

    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1 : 0;

    internal int Frame { get; }

    internal bool Loads { get; }

    internal void Run()
    {
        Log.Guard(work);
        IsDone = true;
    }
}
