/*
 * Fades the ordering screen in, lets the input component track the chosen dish, and completes when
 * the order button is pressed with a dish selected. The camera's culling mask is switched after
 * the fade-in and restored as the fade-out starts, so the scene is drawn behind the fading screen.
 */
using ZarnGames.SoundSystem;
using ZarnGames.Story;

namespace ZarnGames.MiniGames.ChooseFood;

/// <summary>Picking something to eat on a delivery app, and ordering it.</summary>
public sealed class ChooseFoodInteractionHandler : InteractionHandlerBase<ChooseFoodEvent>
{
    private const float FadeInSeconds = 0.25f;
    private const float FadeOutSeconds = 1.25f;

    [Authored] private ChooseFoodInput chooseFoodInput = null!;
    [Authored] private CanvasGroup canvasGroup = null!;

    public ChooseFoodInput Input => chooseFoodInput;

    /// <summary>The order button.</summary>
    public void Order()
    {
        // The completion check matters because the screen takes 1.25 s to fade, and a second tap
        // in that time must not order again.
        if (chooseFoodInput.SelectedBox is null || MiniGameEvent.IsCompleted)
        {
            return;
        }

        CompleteMiniGame(true);
        Haptics.Play(Haptic.MediumImpact);
        Sounds.Play(SoundType.Common.ButtonUp);
    }

    protected override void OnMiniGameStarted()
    {
        Log.Info(MiniGameEvent.ID);
        chooseFoodInput.InitBoxes();
        Tweens.Kill(canvasGroup);
        canvasGroup.TweenAlpha(1, FadeInSeconds).Ease(Ease.Linear)
            .OnComplete(() => Zarn.Require<UpgradeCameraService>().SetCullingMaskForMiniGame());
        chooseFoodInput.OnPlaySound += PlaySelectSound;
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info(MiniGameEvent.ID);

        // The dishes stop answering while the screen fades, and the faded screen stops no finger.
        chooseFoodInput.Enabled = false;
        // A fade-in still under way would otherwise compete with the fade-out for the same alpha.
        Tweens.Kill(canvasGroup);
        canvasGroup.TweenAlpha(0, FadeOutSeconds).Ease(Ease.Linear)
            .OnStart(() => Zarn.Require<UpgradeCameraService>().ResetCullingMask())
            .OnComplete(Deactivate);
        chooseFoodInput.OnPlaySound -= PlaySelectSound;
    }

    protected override void OnUpdate()
    {
        if (Keys.WasPressed(Key.Space))
        {
            CompleteMiniGame();
        }
    }

    private static void PlaySelectSound() => Sounds.Play(SoundType.Common.ButtonDown);
}
