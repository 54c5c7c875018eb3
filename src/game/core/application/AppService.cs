/*
 * Records the quality and screen size found at start, sets the frame rate, and then reports that
 * loading is complete. Later quality steps go through StepQuality, and resolution changes end in a
 * single render scale. OptimizationService drives the quality steps.
 */
using ZarnGames.Framework;

namespace ZarnGames;

/// <summary>Sets the application up for the game, and changes its quality and resolution on request.</summary>
public sealed class AppService : BaseService<AppService>
{
    private const int FullFrameRate = 60;
    private const int ReducedFrameRate = 30;
    private const int SmallScreenWidth = 600;

    private int initialQualityLevel;
    private int initialScreenWidth;
    private int initialScreenHeight;

    public static bool Android => true;
    public static bool iOS => false;

    public int InitialQualityLevel => initialQualityLevel;
    public int InitialScreeWidth => initialScreenWidth;
    public int InitialScreeHeight => initialScreenHeight;

    public override void Initialize()
    {
        base.Initialize();
        initialQualityLevel = Quality.Level;
        initialScreenWidth = Screen.Width;
        initialScreenHeight = Screen.Height;
        SetFrameRate();
        ZarnFramework.GameLoadCompleted();
    }

    /// <summary>
    /// Both conditions must hold for 30 frames: one processor and a width of at most 600. A
    /// 600-wide screen with two processors still gets 60.
    /// </summary>
    public void SetFrameRate() => App.TargetFrameRate =
        Environment.ProcessorCount == 1 && Screen.Width <= SmallScreenWidth ? ReducedFrameRate : FullFrameRate;

    public void IncreaseQualityLevel() => StepQuality(1, "Quality Level increased...");

    public void DecreaseQualityLevel() => StepQuality(-1, "Quality Level decreased...");

    /// <summary>
    /// Draws the world with no more than this many pixels. The screen that the game sees keeps its size.
    /// </summary>
    public void SetResolution(int width, int height) =>
        Quality.ResolutionScale = MathF.Min((float)width / Screen.Width, (float)height / Screen.Height);

    /// <summary>
    /// Multiplies the size recorded at start, so repeated calls do not compound. With 1080 by 1920
    /// and 0.33, the products 356.4 and 633.6 round up to 357 and 634.
    /// </summary>
    public void SetResolutionByMultiplier(float multiplier)
    {
        var width = (int)MathF.Ceiling(initialScreenWidth * multiplier);
        var height = (int)MathF.Ceiling(initialScreenHeight * multiplier);
        SetResolution(width, height);
        Log.Info($"Resolution Multiplier:{multiplier}  Width:{width}   Height: {height} ");
    }

    public void CollectGarbage() => GC.Collect();

    internal static void LogQuality(string change)
    {
        Log.Info(change);
        Log.Info($"Current Quality Level: {Quality.Current.Name}");
    }

    /// <summary>
    /// Does no range check of its own; OptimizationService tests CanIncreaseQuality or
    /// CanDecreaseQuality before it calls.
    /// </summary>
    private static void StepQuality(int step, string change)
    {
        Quality.Level += step;
        LogQuality(change);
    }
}
