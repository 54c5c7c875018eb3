using ZarnGames.Story;

namespace ZarnGames.MiniGames;

/// <summary>The event of a game on a sliding phone. Unless it says otherwise, the values suit the shared phone.</summary>
public abstract class PhoneFrameEvent : MiniGameEvent
{
    [Authored] public float UpPositionY { get; private set; } = -80;
    [Authored] public float DownPositionY { get; private set; } = -1850;
    [Authored] public float Duration { get; private set; } = 0.7f;
    [Authored] public Ease UpEase { get; private set; } = Ease.OutBack;
    [Authored] public Ease DownEase { get; private set; } = Ease.InBack;
}
