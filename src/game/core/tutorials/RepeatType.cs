namespace ZarnGames.TutorialSystem;

/// <summary>How a hand repeats its movement.</summary>
public enum RepeatType
{
    /// <summary>The hand stays in view.</summary>
    PingPong = 0,

    /// <summary>The hand fades in and out with every cycle.</summary>
    Restart = 1,
}
