/*
 * Writes the level number once, at the end of the starting frame, adding one so that a
 * CurrentLevelNumber of 0 reads "Level 1".
 */
using ZarnGames.LevelSystem;

namespace ZarnGames.StandardUiComponents;

/// <summary>Shows the number of the current level.</summary>
public sealed class LevelIndicatorHandler : Behaviour
{
    [Authored] private Label levelText = null!;

    protected override void OnStart() => StartRoutine(CRShowLevel());

    private IEnumerator CRShowLevel()
    {
        yield return Wait.EndOfFrame;
        levelText.Text = $"Level {Zarn.Require<LevelService>().CurrentLevelNumber + 1}";
    }
}
