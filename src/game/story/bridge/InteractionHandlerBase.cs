/*
 * Carries a mini-game from creation to completion; a subclass supplies the play itself. OnCreate
 * registers the handler with StoryMiniGameService and hides it, and the service later calls
 * StartMiniGame with the running event. The subclass calls CompleteMiniGame, which tells the
 * event's listeners, removes the caption and normally hides the object. The caption is optional
 * and is made anew at each start.
 */
using ZarnGames.TutorialSystem;

namespace ZarnGames.Story;

/// <summary>A mini-game: registered and hidden when created, active from its start to its completion.</summary>
public abstract class InteractionHandlerBase<T> : Behaviour, IInteractionHandler, IValidated where T : MiniGameEvent
{
    private const float CaptionPulse = 0.1f;
    private const float CaptionPulseSeconds = 0.25f;

    private static readonly Vector2 DefaultCaptionPosition = new(0, 500);

    [Authored] private T miniGameEvent = null!;
    [Authored] private RectTransform? defaultTutorialTextPosition;

    /// <summary>The authored event until the game starts, and the running copy from then on.</summary>
    public T MiniGameEvent => miniGameEvent;

    public MiniGameEvent MiniGameEventBase => miniGameEvent;

    public TextTutorial? DefaultTextTutorial
    {
        get => field.IfAlive();
        private set;
    }

    public void StartMiniGame(MiniGameEvent started)
    {
        // The service matches by id alone, so an event of another type with the same id throws
        // here.
        miniGameEvent = (T)started;
        // The object is active before OnMiniGameStarted, so a subclass can start routines there.
        Activate();
        OnMiniGameStarted();
        ShowDefaultTutorialText();
    }

    public void Activate() => Object.SetActive(true);

    public void Deactivate() => Object.SetActive(false);

    public void ShowDefaultTutorialText()
    {
        // An earlier caption goes first, so that two never stand on top of each other.
        HideDefaultTextTutorial();
        if (miniGameEvent.DefaultTutorialText == ""
            || Zarn.Require<TutorialService>().Create<TextTutorial>() is not { } caption)
        {
            return;
        }

        DefaultTextTutorial = caption;
        caption.Text = miniGameEvent.DefaultTutorialText;
        // Without an authored position the caption goes to (0, 500).
        caption.AppearPosition = defaultTutorialTextPosition?.LocalPosition.XY() ?? DefaultCaptionPosition;
        caption.Appear();
        if (miniGameEvent.AnimateDefaultTutorialText)
        {
            caption.OnAppearCompleted += AnimateDefaultTutorialText;
        }
    }

    public void SetDefaultTutorialText(string text, bool withAnimation) =>
        DefaultTextTutorial?.SetText(text, withAnimation);

    /// <summary>
    /// Relative, so a caption at scale 1 grows to 1.1 and returns. The tag lets
    /// HideDefaultTextTutorial end the pulse.
    /// </summary>
    public void AnimateDefaultTutorialText() => DefaultTextTutorial?.Transform
        .TweenScale(CaptionPulse, CaptionPulseSeconds).Relative().Yoyo().Ease(Ease.InOutSine).Tag(DefaultTextTutorial);

    public void HideDefaultTextTutorial()
    {
        if (DefaultTextTutorial is { } caption)
        {
            Tweens.Kill(caption);
            caption.Disappear();
        }
    }

    public virtual void Validate(ContentCheck check)
    {
        miniGameEvent.Validate(check);
        Object.Name = $"InteractionHandler_{miniGameEvent.ID}";
    }

    protected override void OnCreate()
    {
        // Registration comes before hiding, since the service must find the handler while it is
        // inactive.
        Zarn.Require<StoryMiniGameService>().AddMiniGame(this);
        Init();
        Deactivate();
    }

    protected override void OnDestroy() => Zarn.Registered<StoryMiniGameService>()?.RemoveMiniGame(this);

    protected virtual void Init()
    {
    }

    protected abstract void OnMiniGameStarted();

    protected abstract void OnMiniGameCompleted();

    /// <summary>Ends the game and moves the story on; only the first call counts.</summary>
    protected void CompleteMiniGame(bool? outcome = null)
    {
        // Kept in a local because a listener of onComplete may start another game on this handler
        // and replace the field.
        var ended = miniGameEvent;
        if (ended.IsCompleted)
        {
            return;
        }

        // The service's listener sets IsCompleted during this call, before any fade, and that is
        // what turns a second call away.
        ended.onComplete?.Invoke(ended, outcome);
        HideDefaultTextTutorial();
        OnMiniGameCompleted();
        // An event can ask for its object to stay visible after the game.
        if (!ended.DontDeactivateOnComplete)
        {
            Deactivate();
        }
    }
}
