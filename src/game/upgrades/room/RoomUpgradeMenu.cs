/*
 * Keeps its controls invisible until the room service reports that the camera has arrived, either
 * from the streamer or from a slot's close-up. It listens to those events from the start of its
 * appearance to the start of its disappearance, and its back button sends the camera home.
 */
using ZarnGames.GameSystem;
using ZarnGames.MenuSystem;
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>The controls over the view of the whole room. They fade in once the camera has arrived.</summary>
public sealed class RoomUpgradeMenu : BaseMenu
{
    private const float FadeSeconds = 0.2f;

    [Authored] private CanvasGroup contentTransform = null!;
    [Authored] private DefaultButton backButton = null!;

    public void ShowContent() => FadeContent(1);

    public void HideContent() => FadeContent(0);

    public void OnBackButtonPressed()
    {
        Zarn.Require<GameService>().CurrentGameState = GameState.Ready;
        Zarn.Require<RoomUpgradeService>().ExitRoomUpgrade();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        backButton.OnPointerClickEvent.AddListener(OnBackButtonPressed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        backButton.OnPointerClickEvent.RemoveListener(OnBackButtonPressed);
    }

    protected override void AppearStarted()
    {
        base.AppearStarted();
        // Set at once, without a fade, so that nothing shows during the flight.
        contentTransform.Alpha = 0;
        var room = Zarn.Require<RoomUpgradeService>();
        room.OnEnterRoomUpgradeEnded += ShowContent;
        room.OnExitRoomObjectUpgradeEnded += OnSlotLeft;
    }

    protected override void DisappearStarted()
    {
        base.DisappearStarted();
        // The service may already be gone when the menu closes, so its absence is allowed here.
        if (Zarn.Registered<RoomUpgradeService>() is { } room)
        {
            room.OnEnterRoomUpgradeEnded -= ShowContent;
            room.OnExitRoomObjectUpgradeEnded -= OnSlotLeft;
        }
    }

    /// <summary>
    /// Drops the slot to fit the event, and as a named method it can be unsubscribed again.
    /// </summary>
    private void OnSlotLeft(UpgradeableObjectController slot) => ShowContent();

    private void FadeContent(float alpha)
    {
        // A show and a hide in quick succession would otherwise both drive the alpha.
        Tweens.Kill(contentTransform);
        contentTransform.TweenAlpha(alpha, FadeSeconds).Tag(contentTransform);
    }
}
