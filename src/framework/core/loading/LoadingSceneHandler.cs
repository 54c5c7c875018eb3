using Pello.Engine.Interface;

namespace ZarnGames.Framework;

/// <summary>The loading screen: it follows start-up, loads the game's scene beside its own, fades and leaves.</summary>
public sealed class LoadingSceneHandler : Behaviour
{
    private const float FrameworkShare = 0.5f;
    private const float LoadedShare = 0.8f;
    private const int SettlingFrames = 10;
    private const float FadePerSecond = 2;

    [Authored] private string sceneToLoad = "";

    private ZarnFrameworkHandler? framework;

    private CanvasGroup Group => field ??= Get<CanvasGroup>();

    private ProgressBar Bar => field ??= FindInChildren<ProgressBar>()
        ?? throw new InvalidOperationException("The loading screen has no progress bar.");

    public void UpdateZarnFrameworkProgress(object? sender, float percentage) =>
        Bar.UpdateProgress(percentage, 0, FrameworkShare);

    public async Task LoadScene()
    {
        var load = Scenes.LoadAsync(sceneToLoad);
        while (!load.IsDone)
        {
            Bar.UpdateProgress(load.Progress, FrameworkShare, LoadedShare);
            await Frames.Next(Lifetime);
        }

        // A scene loads within one frame and so reports nothing on the way.
        Bar.UpdateProgress(load.Progress, FrameworkShare, LoadedShare);

        // The game's scene loads further scenes by itself, which should be there before the screen fades.
        await Frames.Count(SettlingFrames, Lifetime);
        while (Scenes.Open.Any(scene => !scene.IsLoaded))
        {
            await Frames.Next(Lifetime);
        }

        await Hide();
        _ = Scenes.UnloadAsync(Object.Scene);
    }

    public async Task Hide()
    {
        while (Group.Alpha > 0)
        {
            Group.Alpha -= FadePerSecond * Time.UnscaledDelta;
            await Frames.Next(Lifetime);
        }
    }

    protected override void OnStart()
    {
        framework = ZarnFramework.Handler ?? throw new InvalidOperationException("The framework has no handler.");
        framework.LoadingProgress.ProgressChanged += UpdateZarnFrameworkProgress;
        LoadWhenReady(framework).Forget();
    }

    protected override void OnDestroy() => framework?.LoadingProgress.ProgressChanged -= UpdateZarnFrameworkProgress;

    private async Task LoadWhenReady(ZarnFrameworkHandler handler)
    {
        await Frames.Until(() => handler.IsInitialized, Lifetime);
        await LoadScene();
    }
}
