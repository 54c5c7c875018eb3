/*
 * Fades the story canvas out when a mini-game starts and back in when it completes, following the
 * events of StoryMiniGameService while enabled.
 */
using ZarnGames.Story;

namespace ZarnGames;

/// <summary>Takes the story overlay away for as long as a mini-game runs.</summary>
public sealed class StoryUICanvasHandler : Behaviour
{
    private const float FadeSeconds = 0.25f;

    private Canvas canvas = null!;
    private CanvasGroup canvasGroup = null!;

    protected override void OnCreate() => (canvas, canvasGroup) = (Get<Canvas>(), Get<CanvasGroup>());

    protected override void OnEnable()
    {
        var miniGames = Zarn.Require<StoryMiniGameService>();
        miniGames.OnMiniGameStartedEvent += OnMiniGameStarted;
        miniGames.OnMiniGameCompletedEvent += OnMiniGameCompleted;
    }

    protected override void OnDisable()
    {
        // Asks for the service without requiring it, since it may be gone when this object is
        // disabled.
        if (Zarn.Registered<StoryMiniGameService>() is { } miniGames)
        {
            miniGames.OnMiniGameStartedEvent -= OnMiniGameStarted;
            miniGames.OnMiniGameCompletedEvent -= OnMiniGameCompleted;
        }
    }

    /// <summary>
    /// The canvas goes off only after the fade-out, and comes on as the fade-in starts, so both
    /// fades can be seen.
    /// </summary>
    private void OnMiniGameStarted(MiniGameEvent game) => FadeTo(0).OnComplete(() => SetShown(false));

    private void OnMiniGameCompleted(MiniGameEvent game) => FadeTo(1).OnStart(() => SetShown(true));

    private Tween FadeTo(float alpha)
    {
        // Drops a fade-out still running, whose completion would hide the canvas after a fade-in
        // had begun.
        Tweens.Kill(canvasGroup);
        return canvasGroup.TweenAlpha(alpha, FadeSeconds).Tag(canvasGroup);
    }

    private void SetShown(bool isShown) =>
        canvas.Enabled = canvasGroup.BlocksTouches = canvasGroup.Interactable = isShown;
}
