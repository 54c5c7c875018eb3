using ZarnGames.Story;

namespace ZarnGames.MiniGames.Pierce;

/// <summary>Which piercing the streamer gets, and the object on her face that the close-up looks at.</summary>
public sealed class PierceMiniGameEvent : MiniGameEvent
{
    public enum PiercingType
    {
        Eyebrow,
        Nose,
    }

    [Authored] private string target = "";
    [Authored] private PiercingType piercingType;

    public string Target => target;

    public PiercingType Type => piercingType;
}
