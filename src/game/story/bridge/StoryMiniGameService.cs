/*
 * Keeps the handlers that register themselves and starts the one whose event has the requested id.
 * IsStarted and IsCompleted on the event guard both ends: they change at once, while the visible
 * change and the public events may wait behind a fade. The service hears of the end through the
 * event's onComplete, to which it subscribes at the start.
 */
using ZarnGames.PopupSystem;

namespace ZarnGames.Story;

/// <summary>Starts mini-games by their event's id, behind a fade when the event asks for one.</summary>
public sealed class StoryMiniGameService : BaseService<StoryMiniGameService>
{
    private readonly List<IInteractionHandler> interactionHandlers = [];

    public event Action<MiniGameEvent>? OnMiniGameStartedEvent;
    public event Action<MiniGameEvent>? OnMiniGameCompletedEvent;

    public void AddMiniGame(IInteractionHandler handler)
    {
        if (!interactionHandlers.Contains(handler))
        {
            interactionHandlers.Add(handler);
        }
    }

    public void RemoveMiniGame(IInteractionHandler handler) => interactionHandlers.Remove(handler);

    public void StartStoryMiniGame(MiniGameEvent game)
    {
        // The flag is set before the fade, so a second request during it is dropped.
        if (game.IsStarted)
        {
            return;
        }

        (game.IsStarted, game.IsCompleted) = (true, false);
        if (interactionHandlers.Find(handler => handler.MiniGameEventBase.ID == game.ID).IfAlive() is not { } found)
        {
            Log.Warning("Story mini game handler is null! Please add it to the scene.");
            (game.IsStarted, game.IsCompleted) = (false, true);
            // Without a handler the event completes at once with no outcome, so whoever waits on
            // onComplete goes on. The started and completed events are not raised.
            game.onComplete?.Invoke(game, null);
            return;
        }

        StartRoutine(BehindFade(game.FadeOnStart, () =>
        {
            found.StartMiniGame(game);
            game.onComplete += OnMiniGameCompleted;
            OnMiniGameStartedEvent?.Invoke(game);
        }));
    }

    private static IEnumerator BehindFade(bool fade, Action change)
    {
        var cover = fade ? Zarn.Require<PopupService>().Create<TransitionPopup>() : null;
        // With no fade asked for, or no popup created, the change happens at once.
        if (cover is null)
        {
            change();
            yield break;
        }

        cover.Appear();
        yield return Wait.Until(() => cover.IsVisible);
        change();
        // The cover stays up to the end of the frame in which the change was made.
        yield return Wait.EndOfFrame;
        cover.Disappear();
    }

    private void OnMiniGameCompleted(ScripableObjectEvent ended, bool? outcome)
    {
        // The subscription lasts until the closing fade covers the screen, so a repeated
        // completion is refused here.
        if (ended is not MiniGameEvent { IsCompleted: false } game)
        {
            return;
        }

        (game.IsStarted, game.IsCompleted) = (false, true);
        StartRoutine(BehindFade(game.FadeOnComplete, () =>
        {
            game.onComplete -= OnMiniGameCompleted;
            OnMiniGameCompletedEvent?.Invoke(game);
        }));
    }
}
