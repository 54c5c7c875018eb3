/*
 * Tunes quality from the average frame rate of FPSCounter. Initialize starts a routine that waits
 * out the first frames, raises the level at most one step, and marks the start phase done. Only
 * then may OnUpdate lower the level, one step per interval. Both change it through AppService, and
 * the shared Verdicts carry the outcome to later instances.
 */
using ZarnGames.Framework;

namespace ZarnGames;

/// <summary>
/// Raises the quality once if the device starts fast enough, and lowers it step by step while it is slow.
/// </summary>
public sealed class OptimizationService : BaseService<OptimizationService>
{
    /// <summary>In frames.</summary>
    [Authored] private int minQualityUpdateInterval = 300;

    private int _currentQualityLevel;
    private FPSCounter? _fpsCounter;
    private int _frameWhenQualityUpdated;

    public int lowFPSThreshold => ZarnFramework.Settings.LowFPSThreshold;
    public int framesToIgnoreAtStart => ZarnFramework.Settings.LowFPSFramesToIgnoreAtStart;
    /// <summary>
    /// FPSCounter counts unplayed steps as 0, so early averages are too low. With a range of 60, 30
    /// frames at 60 FPS give 1800 / 60 = 30.
    /// </summary>
    public bool ShouldIgnoreOptimization => Time.Frame <= framesToIgnoreAtStart;
    /// <summary>
    /// After a change at frame 400 and with an interval of 300, the next decrease can come at frame
    /// 700.
    /// </summary>
    public bool CanUpdateQuality => Time.Frame - _frameWhenQualityUpdated >= minQualityUpdateInterval;
    public bool CanDecreaseQuality => _currentQualityLevel > 0;
    public bool CanIncreaseQuality => _currentQualityLevel < Quality.Levels.Count - 1;

    private static Verdicts Run => PerRun<Verdicts>.Value;

    public override void Initialize()
    {
        base.Initialize();
        _fpsCounter = Zarn.GetService<FPSCounter>();
        _currentQualityLevel = Quality.Level;
        IncreaseQualityAtStartIfPossible();
        AppService.LogQuality("Quality Level set at start...");
        Log.Info($"FRAMES SINCE START: {Time.Frame}");
    }

    public void IncreaseQualityAtStartIfPossible() => StartRoutine(CRIncreaseQualityAtStart());

    protected override void OnUpdate()
    {
        if (_fpsCounter is null || !Run._isQualitySetAtStart || ShouldIgnoreOptimization || !CanUpdateQuality)
        {
            return;
        }

        if (_fpsCounter.AverageFPS <= lowFPSThreshold && CanDecreaseQuality)
        {
            Zarn.Require<AppService>().DecreaseQualityLevel();
            NoteQualityChange();
            // Having been too slow once, the device gets no further raise at start, even from a
            // new instance.
            Run._qualityIncreaseIsLocked = true;
        }
    }

    private IEnumerator CRIncreaseQualityAtStart()
    {
        while (_fpsCounter is null || ShouldIgnoreOptimization)
        {
            yield return null;
        }

        if (_fpsCounter.AverageFPS > lowFPSThreshold && CanIncreaseQuality && !Run._qualityIncreaseIsLocked)
        {
            Zarn.Require<AppService>().IncreaseQualityLevel();
            NoteQualityChange();
        }

        // Set whether or not the level was raised, since OnUpdate waits for it.
        Run._isQualitySetAtStart = true;
    }

    private void NoteQualityChange()
    {
        _currentQualityLevel = Quality.Level;
        _frameWhenQualityUpdated = Time.Frame;
    }

    /// <summary>What has been learnt about the device, which outlasts any one instance of the service.</summary>
    private sealed class Verdicts
    {
        public bool _qualityIncreaseIsLocked;
        public bool _isQualitySetAtStart;
    }
}
