/*
 * Passes the player's actions between the bottles, the glass and the interface, and holds which
 * bottle is selected and whether it may pour. SelectBottle clears CanPour, and the bottle sets it
 * again on reaching the pour position. The streams report through FillGlass, and the interface
 * reads the success rate and ends the game with WinGame.
 */
using ZarnGames.Story;

namespace ZarnGames.MiniGames.Cocktail;

public sealed class CocktailMiniGameEvent : MiniGameEvent;

/// <summary>The drink-mixing game: choose a bottle, hold to pour, decorate. Every rating wins.</summary>
public sealed class CocktailInteractionHandler : InteractionHandlerBase<CocktailMiniGameEvent>
{
    [Authored] private UIController uIController = null!;

    [Authored] public Cocktail Cocktail { get; private set; } = null!;
    [Authored] public GlassController GlassController { get; private set; } = null!;
    [Authored] public Transform CameraTransform { get; private set; } = null!;

    public BottleController? CurrentSelectedBottle { get; private set; }
    public bool CanPour { get; set; }

    public void SelectBottle(BottleController bottle)
    {
        uIController.HideTutorial();
        // A full glass accepts no new bottle, and choosing the current one again must not restart
        // its move.
        if (GlassController.GlassFull || bottle == CurrentSelectedBottle)
        {
            return;
        }

        CurrentSelectedBottle?.DeselectBottle();
        (CurrentSelectedBottle, CanPour) = (bottle, false);
        bottle.MoveToPourPosition();
    }

    public void PourSelectedBottle()
    {
        // GlassFull is tested too, because letting go sets CanPour without looking at the glass.
        if (CanPour && !GlassController.GlassFull)
        {
            CurrentSelectedBottle?.Pour();
            // Cleared until the release, so that calls repeated during one hold do not restart the
            // tilt.
            CanPour = false;
        }
    }

    public void StopPouringSelectedBottle()
    {
        if (CurrentSelectedBottle is { } bottle)
        {
            bottle.StopPouring();
            CanPour = true;
        }
    }

    public void FillGlass(int index) => GlassController.Fill(index);

    public float GetSuccessRate() => GlassController.Mixture.CalculateSuccess();

    public void WinGame() => CompleteMiniGame(true);

    protected override void OnMiniGameStarted() => Log.Info($"{MiniGameEvent.ID} started");

    protected override void OnMiniGameCompleted()
    {
        Log.Info($"{MiniGameEvent.ID} completed");
        uIController.HideResultText();
    }

    /// <summary>
    /// A haptic round lasts for seconds and could outlive the scene object that started it.
    /// </summary>
    protected override void OnDisable() => Haptics.Stop();
}
