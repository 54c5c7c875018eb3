/*
 * Runs the comment clearing from start to finish around a Delete list, which does the swiping and
 * counting. The start fills the list from the event and connects its sounds and hint; input opens
 * only after the move up has ended. OnUpdate then compares the deleted bad comments with their
 * total and, when they match, starts the ending: a pause, a pulse through the rows and the move
 * down. Completion takes the handlers off again.
 */
using ZarnGames.SoundSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.CommentDelete;

/// <summary>Clearing the bad comments from under the stream, one swipe each.</summary>
public sealed class CommentDeleteInteractionHandler : PhoneFrameHandler<CommentDeleteEvent>
{
    private const float RejectVolume = 0.75f;
    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 0.1f;
    private const float PulseStagger = 0.05f;
    /// <summary>
    /// Leaves time for the pulses: each takes 0.2 seconds and starts 0.05 after the one before, so
    /// up to 17 rows finish within this second.
    /// </summary>
    private const float AfterPulseSeconds = 1;

    private static readonly Vector2 HandFrom = new(150, -50);
    private static readonly Vector2 HandTo = new(-100, -50);

    private readonly OnceHint hint = new();

    [Authored] private Delete delete = null!;

    private bool isCompleted;

    /// <summary>Whether every bad comment has gone and the ending has begun.</summary>
    public bool IsCompleted => isCompleted;

    public Delete Comments => delete;

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        // Adds the list's own check of this event's content to the general ones.
        delete.CheckFits(MiniGameEvent, check);
    }

    /// <summary>For the list's pop, when a row appears.</summary>
    public void PlayMessagePopSound() => Sounds.Play(SoundType.Common.ButtonUp);

    protected override void OnMiniGameStarted()
    {
        MoveUp(() =>
        {
            // A list with nothing bad in it may already be on its way out.
            if (!isCompleted)
            {
                hint.Show<SlideHandTutorial>(hand => (hand.AppearPosition, hand.To) = (HandFrom, HandTo));
                delete.StartInput();
            }
        });
        delete.Fill(MiniGameEvent);
        // Each handler added here has its counterpart in OnMiniGameCompleted; a new one needs
        // both.
        delete.OnHideTutorial += hint.Hide;
        delete.OnRejectSound += PlayRejectSound;
        delete.OnSwooshSound += PlaySwooshSound;
    }

    protected override void OnMiniGameCompleted()
    {
        base.OnMiniGameCompleted();
        hint.Hide();
        delete.StopInput();
        delete.OnHideTutorial -= hint.Hide;
        delete.OnRejectSound -= PlayRejectSound;
        delete.OnSwooshSound -= PlaySwooshSound;
    }

    protected override void OnUpdate()
    {
        // With no bad comments the counts match at zero, and the ending can begin before the move
        // up is over.
        if (!isCompleted && delete.BadCount == delete.TotalBadCommentsCount)
        {
            // Input closes first, so that no row is swiped during the ending.
            delete.StopInput();
            isCompleted = true;
            StartRoutine(CRComplete());
        }
    }

    private static void PlayRejectSound() => Sounds.Play(SoundType.CommentDelete.RejectSound, RejectVolume);

    private static void PlaySwooshSound() => Sounds.Play(SoundType.Common.Swoosh);

    private IEnumerator CRComplete()
    {
        yield return Wait.Seconds(MiniGameEvent.completeDelay);
        var rows = delete.Boxes;
        for (var i = 0; i < rows.Count; i++)
        {
            // Two yoyo loops go up and back, so a row ends at the scale it had.
            rows[i].Transform.TweenScale(PulseScale, PulseSeconds).Ease(Ease.InOutSine).Loops(2, LoopKind.Yoyo)
                .Delay(i * PulseStagger);
        }

        yield return Wait.Seconds(AfterPulseSeconds);
        hint.Hide();
        MoveDown(MiniGameEvent.completeDelay);
    }
}
