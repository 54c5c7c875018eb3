/*
 * GameService holds one of these at a time; Ready is zero and so the value of an unset field.
 */
namespace ZarnGames.GameSystem;

/// <summary>What the player is doing.</summary>
public enum GameState
{
    Ready = 0,
    Playing = 1,
    Paused = 2,
    Won = 3,
    Failed = 4,
    Skipped = 5,
    CharacterSelected = 6,
    RoomUpgrade = 7,
    ObjectUpgrade = 8,
    CharacterUpgrade = 9,
    CharacterObjectUpgrade = 10,
}
