/*
 * Runs a set of toy tasks under temporarily changed ambient light. Starting saves the current
 * light, hands the event's tasks to the puzzle manager and schedules the new light a tenth of a
 * second later. When the manager reports the end, a one-second routine runs and then completes the
 * mini-game as won. The saved light is written back on completion or destruction, whichever comes
 * first.
 */
using ZarnGames.Story;

namespace ZarnGames.PopFidgets;

/// <summary>The fidget game, played in a light of its own and won a moment after the last bubble.</summary>
public sealed class PopFidgetsHandler : InteractionHandlerBase<PopFidgetsEvent>
{
    private const float SecondsUntilRelit = 0.1f;
    private const float SecondsToComplete = 1;

    [Authored] private InputManager inputManager = null!;
    [Authored] private FidgetPuzzleManager fidgetPuzzleManager = null!;
    [Authored] private AmbientMode newAmbientMode;
    [Authored] private Color newAmbientGroundColor;

    private bool isRelit;
    private AmbientMode oldAmbientMode;
    private Color ambientOldGroundColor;
    private Color ambientOldSkyColor;
    private Color ambientOldEquatorColor;

    protected override void OnMiniGameStarted()
    {
        fidgetPuzzleManager.allGameComplete += Complete;
        inputManager.Init();
        fidgetPuzzleManager.Init(MiniGameEvent.allFidgetPuzzleTasks);

        var light = Lighting.Current;
        (oldAmbientMode, ambientOldGroundColor) = (light.AmbientMode, light.AmbientGround);
        (ambientOldSkyColor, ambientOldEquatorColor) = (light.AmbientSky, light.AmbientEquator);
        // Set as soon as the old values are saved, not when the new light arrives, so a teardown
        // during the short wait also restores.
        isRelit = true;
        StartRoutine(WaitAndSetRendererSettings());
    }

    protected override void OnMiniGameCompleted()
    {
        fidgetPuzzleManager.allGameComplete -= Complete;
        PutTheLightBack();
    }

    /// <summary>A retry in mid-game tears the game down unfinished; the room's light is shared, so it goes back too.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        PutTheLightBack();
    }

    private void PutTheLightBack()
    {
        // Completion is normally followed by destruction, so this can run twice. Without the flag
        // the second run would overwrite whatever light has been set in between.
        if (!isRelit)
        {
            return;
        }

        isRelit = false;
        var light = Lighting.Current;
        (light.AmbientMode, light.AmbientGround) = (oldAmbientMode, ambientOldGroundColor);
        (light.AmbientSky, light.AmbientEquator) = (ambientOldSkyColor, ambientOldEquatorColor);
    }

    private IEnumerator WaitAndSetRendererSettings()
    {
        yield return Wait.Seconds(SecondsUntilRelit);
        (Lighting.Current.AmbientMode, Lighting.Current.AmbientSky) = (newAmbientMode, newAmbientGroundColor);
    }

    private void Complete() => StartRoutine(WaitAndComplete());

    private IEnumerator WaitAndComplete()
    {
        yield return Wait.Seconds(SecondsToComplete);
        CompleteMiniGame(true);
    }
}
