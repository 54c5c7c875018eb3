using ZarnGames.Story;

namespace ZarnGames.MiniGames;

/// <summary>A game on a phone that slides up over the room, and whose sliding away wins it.</summary>
public abstract class PhoneFrameHandler<T> : InteractionHandlerBase<T> where T : PhoneFrameEvent
{
    private const float FadeInSeconds = 0.5f;
    private const float FadeWithSlideSeconds = 1.25f;
    private const float FadeAtOnceSeconds = 1.75f;

    [Authored] private RectTransform phone = null!;
    [Authored] private CanvasGroup canvasGroup = null!;

    /// <summary>Whether the phone has arrived and has not yet been sent away.</summary>
    public bool IsPhoneUp { get; private set; }

    /// <summary>Brings the phone up. Once it is there, <paramref name="onArrived"/> runs and the room is hidden.</summary>
    protected void MoveUp(Action onArrived) => Slide(MiniGameEvent.UpPositionY, MiniGameEvent.UpEase)
        .OnStart(() => Fade(1, FadeInSeconds))
        .OnComplete(() =>
        {
            IsPhoneUp = true;
            onArrived();
            Zarn.Require<UpgradeCameraService>().SetCullingMaskForMiniGame();
        });

    /// <summary>Sends the phone away after a delay, fading it as it goes, and then wins the game.</summary>
    protected void MoveDown(float delay, Action? onLeaving = null) => Leave(delay).OnStart(() =>
    {
        Fade(0, FadeWithSlideSeconds);
        onLeaving?.Invoke();
    });

    /// <summary>Like <see cref="MoveDown"/>, but the room already shows through during the delay, as a call rings.</summary>
    protected void FadeAndMoveDown(float delay)
    {
        Leave(delay);
        Fade(0, FadeAtOnceSeconds);
    }

    /// <summary>Also serves a game that is cut short while its phone is up or on its way.</summary>
    protected override void OnMiniGameCompleted() => RevealRoom();

    private Tween Leave(float delay)
    {
        RevealRoom();
        return Slide(MiniGameEvent.DownPositionY, MiniGameEvent.DownEase)
            .Delay(delay)
            .OnComplete(() => CompleteMiniGame(true));
    }

    private void RevealRoom()
    {
        IsPhoneUp = false;
        Tweens.Kill(phone);
        Zarn.Require<UpgradeCameraService>().ResetCullingMask();
    }

    private Tween Slide(float y, Ease ease) => phone.TweenAnchoredY(y, MiniGameEvent.Duration).Ease(ease).Tag(phone);

    private void Fade(float alpha, float seconds)
    {
        Tweens.Kill(canvasGroup);
        canvasGroup.TweenAlpha(alpha, seconds).Ease(Ease.Linear);
    }
}
