namespace ZarnGames.Story;

/// <summary>Hands the story over to the mini-game whose handler holds an event of the same id.</summary>
public class MiniGameEvent : ScripableObjectEvent
{
    [Authored] public bool FadeOnStart { get; private set; }
    [Authored] public bool FadeOnComplete { get; private set; }

    /// <summary>The caption shown while the game runs; empty shows none.</summary>
    [Authored] public string DefaultTutorialText { get; private set; } = "";

    [Authored] public bool AnimateDefaultTutorialText { get; private set; }
    [Authored] public bool DontDeactivateOnComplete { get; private set; }

    public bool IsStarted { get; set; }
    public bool IsCompleted { get; set; }

    /// <summary>Whether the game steers the animators of the characters that take a pose for it.</summary>
    public virtual bool SteersAnimators => false;

    public override void HandleEvent() => Zarn.Require<StoryMiniGameService>().StartStoryMiniGame(this);
}
