using ZarnGames.GameSystem;
using ZarnGames.SceneSystem;

namespace ZarnGames;

/// <summary>A home screen button into an upgrade mode, with a badge while something there can be bought.</summary>
public abstract class UpgradeEntryButton : BaseButton
{
    private const float BadgeDelay = 0.25f;
    private const float PulseScale = 1.2f;
    private const float PulseSeconds = 0.1f;
    private const int PulseLegs = 4;
    private const float RestSeconds = 2;

    [Authored] private SceneObject notificationParent = null!;

    protected abstract bool CanAffordAnyUpgrade { get; }

    public void Init()
    {
        OnPointerClickEvent.RemoveListener(PressIfAtHome);
        OnPointerClickEvent.AddListener(PressIfAtHome);
        UpdateNotificationStatus();
    }

    public void UpdateNotificationStatus()
    {
        // A new player's home screen is inactive, and cannot run a routine.
        if (IsActiveAndEnabled)
        {
            StartRoutine(CRUpdateNotificationStatus());
        }
    }

    protected abstract void OnButtonPressed();

    // The button fades out with the home screen; a tap on its way out, once the level starts or its scene loads, must
    // not open a mode over the level.
    private void PressIfAtHome()
    {
        if (Zarn.Registered<GameService>()?.CurrentGameState == GameState.Ready
            && Zarn.Registered<SceneService>()?.IsAnySceneLoading != true)
        {
            OnButtonPressed();
        }
    }

    private IEnumerator CRUpdateNotificationStatus()
    {
        var badge = notificationParent.Transform;
        Tweens.Kill(badge);
        yield return Wait.Seconds(BadgeDelay);
        notificationParent.SetActive(CanAffordAnyUpgrade);
        badge.LocalScale = Vector3.One;
        Tweens.Sequence()
            .Append(badge.TweenScale(PulseScale, PulseSeconds).Ease(Ease.InOutSine).Yoyo(PulseLegs))
            .AppendInterval(RestSeconds)
            .Loops(Tween.Endless, LoopKind.Restart)
            .Target(badge);
    }
}
