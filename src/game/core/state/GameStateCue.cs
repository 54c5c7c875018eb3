/*
 * Listens to GameService while enabled and invokes the authored event each time the chosen state
 * is announced, also when it is set again. A state that was entered before enabling does not
 * trigger it.
 */
namespace ZarnGames.GameSystem;

/// <summary>Lets content act when the game enters a state.</summary>
public sealed class GameStateCue : Behaviour
{
    [Authored] private GameState state;
    [Authored] private AuthoredEvent onEntered = new();

    protected override void OnEnable() => Zarn.Require<GameService>().OnGameStateChanged += OnGameStateChanged;

    /// <summary>
    /// Uses Registered because a search during teardown could start a service; with none registered
    /// there is nothing to leave.
    /// </summary>
    protected override void OnDisable() => Zarn.Registered<GameService>()?.OnGameStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameState entered)
    {
        if (entered == state)
        {
            onEntered.Invoke();
        }
    }
}
