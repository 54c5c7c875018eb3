namespace Pello.Local.Ads;

/// <summary>Makes a stand-in answer as a real service does: never inside the call that asked.</summary>
internal static class NextFrame
{
    public static void Run(Action answer) => RunLater(answer).Forget();

    private static async Task RunLater(Action answer)
    {
        await Frames.Next();
        answer();
    }
}
