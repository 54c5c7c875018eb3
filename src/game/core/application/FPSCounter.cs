namespace ZarnGames;

/// <summary>
/// Measures the rate at which the window draws, over a window of recent steps. Steps not yet played count as 0.
/// </summary>
public sealed class FPSCounter : BaseService<FPSCounter>
{
    [Authored] private int frameRange = 60;

    private int[] fpsBuffer = [];
    private int fpsBufferIndex;

    public int AverageFPS { get; private set; }
    public int HighestFPS { get; private set; }
    public int LowestFPS { get; private set; }

    protected override void OnUpdate()
    {
        frameRange = Math.Max(frameRange, 1);
        if (fpsBuffer.Length != frameRange)
        {
            fpsBuffer = new int[frameRange];
            fpsBufferIndex = 0;
        }

        fpsBuffer[fpsBufferIndex] = (int)(1 / Time.DrawInterval);
        fpsBufferIndex = (fpsBufferIndex + 1) % frameRange;
        AverageFPS = (int)((float)fpsBuffer.Sum() / frameRange);
        HighestFPS = fpsBuffer.Max();
        LowestFPS = fpsBuffer.Min();
    }
}
