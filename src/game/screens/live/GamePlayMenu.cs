/*
 * Starts the spawners and the watcher counter as the menu begins to appear, and listens to story
 * events from the end of its appearance until it begins to disappear. A fired dialog arms the
 * speed-up when the settings allow it: the answer starts a delay, and the delay shows the button.
 * The next dialog or result popup hides the button again.
 */
using ZarnGames.Framework;
using ZarnGames.Story;
using ZarnGames.Story.LSSystem;

namespace ZarnGames.MenuSystem;

/// <summary>The overlay of a running stream. It offers the speed-up while the story plays on after an answer.</summary>
public sealed class GamePlayMenu : BaseMenu
{
    private const float SecondsBeforeSpeedUp = 3;

    [Authored] private LiveCounter liveCounter = null!;
    [Authored] private List<BaseSpawner> spawners = [];
    [Authored] private SpeedUpButtonHandler speedUpButton = null!;

    private Routine? showSpeedUpRoutine;
    private LSEventService? lsEventService;

    protected override void AppearStarted()
    {
        base.AppearStarted();
        foreach (var spawner in spawners)
        {
            spawner.Init();
            spawner.StartSpawn();
        }

        liveCounter.OnAppear();
    }

    protected override void AppearCompleted()
    {
        base.AppearCompleted();
        lsEventService = Zarn.Require<LSEventService>();
        lsEventService.OnEventFired += OnEventFired;
    }

    protected override void DisappearStarted()
    {
        base.DisappearStarted();
        // The service is still null if the menu leaves before AppearCompleted has run.
        lsEventService?.OnEventFired -= OnEventFired;
        liveCounter.OnDisappear();
    }

    private void OnEventFired(ScripableObjectEvent fired)
    {
        if (fired is DialogEvent dialog && ZarnFramework.Settings.IsSpeedUpEnabled)
        {
            dialog.onAnswer += ShowSpeedUp;
        }

        if (fired is DialogEvent or ResultPopupEvent)
        {
            speedUpButton.Hide();
            // A delay still running would otherwise show the button during the new dialog or
            // result.
            showSpeedUpRoutine?.Stop();
        }
    }

    private void ShowSpeedUp(DialogEvent dialog, Answer answer)
    {
        // Unsubscribing on the first answer keeps one dialog from starting two delays.
        dialog.onAnswer -= ShowSpeedUp;
        showSpeedUpRoutine = StartRoutine(CRShowSpeedUp());
    }

    private IEnumerator CRShowSpeedUp()
    {
        // Unscaled, so the wait is three real seconds at any time scale.
        yield return Wait.UnscaledSeconds(SecondsBeforeSpeedUp);
        speedUpButton.Show();
    }
}
