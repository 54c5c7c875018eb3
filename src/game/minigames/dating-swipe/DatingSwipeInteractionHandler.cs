/*
 * Connects the swipe game to the phone frame. On start it moves the frame up, with the hand hint
 * as the callback, and fills the cards; a finger down then dismisses the hint. OnUpdate polls the
 * input for completion, and moves the frame down when the match has been shown.
 */
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.DatingSwipe;

/// <summary>Swiping through dating profiles until there is a match.</summary>
public sealed class DatingSwipeInteractionHandler : PhoneFrameHandler<DatingSwipeEvent>
{
    private static readonly Vector2 HandFrom = new(150, -50);
    private static readonly Vector2 HandTo = new(-100, -50);

    private readonly OnceHint hint = new();

    [Authored] private DatingSwipeInput datingSwipe = null!;

    private bool isCompleted;

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        datingSwipe.CheckFits(MiniGameEvent, check);
    }

    protected override void Init() => Log.Info("Init");

    protected override void OnMiniGameStarted()
    {
        Log.Info("Minigame is started");
        Init();
        MoveUp(ShowTutorial);
        datingSwipe.OnHideTutorial += HideTutorial;
        datingSwipe.SetVariables();
    }

    protected override void OnMiniGameCompleted()
    {
        base.OnMiniGameCompleted();
        Log.Info("Minigame is Finished");
        datingSwipe.OnHideTutorial -= HideTutorial;
    }

    protected override void OnUpdate()
    {
        // IsCompleted stays true once set, so the local flag keeps MoveDown from being started
        // again on every update.
        if (datingSwipe.IsCompleted && !isCompleted)
        {
            isCompleted = true;

            // A finger that has been down since before the hand came can pass every card without dismissing it.
            hint.Hide();
            MoveDown(MiniGameEvent.completeDelay, datingSwipe.DisableInput);
        }
    }

    private void ShowTutorial() => hint.Show<SlideHandTutorial>(hand => (hand.AppearPosition, hand.To) = (HandFrom, HandTo));

    private void HideTutorial()
    {
        // Hiding a hint that has yet to show would use it up, so an early touch must leave it
        // alone.
        if (hint.IsShowing)
        {
            hint.Hide();
        }
    }
}
