using ZarnGames.Story;

namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>Runs its event's controller, and hands the game's moments to the accessories that content binds.</summary>
public sealed class AnimationControlInteractionHandler : InteractionHandlerBase<AnimationControlEvent>
{
    [Authored] private AuthoredEvent onMiniGameStartEvent = new();
    [Authored] private AuthoredEvent onAnimationEnter = new();
    [Authored] private AuthoredEvent onFingerUp = new();
    [Authored] private AuthoredEvent onFingerDown = new();
    [Authored] private AuthoredEvent onInteraction = new();
    [Authored] private AuthoredEvent<int> onLoopEnter = new();
    [Authored] private AuthoredEvent<int> onControlRangeEnter = new();
    [Authored] private AuthoredEvent<int> onControlRangeExit = new();
    [Authored] private AuthoredEvent<int> onLoopExit = new();
    [Authored] private AuthoredEvent onAnimationExit = new();
    [Authored] private AuthoredEvent onMiniGameCompleteEvent = new();

    private AnimationControllerBase animationController = null!;

    protected override void Init()
    {
        base.Init();
        animationController = MiniGameEvent.GetControllerTemplate().Instantiate(Transform);
        animationController.OnInteraction += onInteraction.Invoke;
        animationController.OnFingerDownAction += onFingerDown.Invoke;
        animationController.OnFingerUpAction += onFingerUp.Invoke;
        animationController.OnAnimationEnter += onAnimationEnter.Invoke;
        animationController.OnLoopEnter += onLoopEnter.Invoke;
        animationController.OnControlRangeEnter += onControlRangeEnter.Invoke;
        animationController.OnControlRangeExit += onControlRangeExit.Invoke;
        animationController.OnLoopExit += onLoopExit.Invoke;
        animationController.OnAnimationExit += onAnimationExit.Invoke;
    }

    protected override void OnMiniGameStarted()
    {
        animationController.Init(MiniGameEvent);
        animationController.RunAnimationController();
        animationController.OnAnimationExit += OnAnimationEnded;
        onMiniGameStartEvent.Invoke();
    }

    protected override void OnMiniGameCompleted()
    {
        onMiniGameCompleteEvent.Invoke();
        Haptics.Stop();
    }

    private void OnAnimationEnded()
    {
        Log.Info("ENDED");
        animationController.OnAnimationExit -= OnAnimationEnded;
        CompleteMiniGame();
    }
}
