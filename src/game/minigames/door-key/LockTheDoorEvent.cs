using ZarnGames.Story;

namespace ZarnGames.LockTheDoor;

public enum LockType
{
    LockTheDoor,
    UnlockTheDoor,
}

/// <summary>Asks the player to push a key into a lock and turn it.</summary>
public sealed class LockTheDoorEvent : MiniGameEvent
{
    public LockType lockType;
}
