namespace Pello.Local.Native;

/// <summary>Is told of pauses. A desktop has no native activity to pause, so there is nothing to do.</summary>
public sealed class NativeGlobals
{
    public void OnPause()
    {
    }

    public void OnResume()
    {
    }
}
