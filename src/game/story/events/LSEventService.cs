using ZarnGames.Framework;
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem;
using ZarnGames.PopupSystem;

namespace ZarnGames.Story;

/// <summary>
/// Walks a story's events, passes them through the advertisement gates, and decides the level at the end.
/// </summary>
public sealed class LSEventService : BaseService<LSEventService>
{
    private int dialogEventsCount;
    private int actionEventsCount;
    private int resultEventsCount;

    public event Action<ScripableObjectEvent>? OnEventFired;
    public event Action<ResultActionEvent>? OnResultFunction;
    public event Action<bool>? OnEventAvailabilityChange;

    /// <summary>The running copy of the story's root event.</summary>
    public ScripableObjectEvent? activeEvent
    {
        get;
        private set
        {
            field = value;
            OnEventAvailabilityChange?.Invoke(hasActiveEvent);
        }
    }

    public bool hasActiveEvent => activeEvent is not null;
    public int AnswersCount { get; set; }

    public static StoryMiniGameLevel CurrentStory => Zarn.Require<LevelService>().CurrentLevel as StoryMiniGameLevel
        ?? throw new InvalidOperationException("The current level is not a story.");

    public void StartStory() => Guarded(() => RaiseOnEvent(OnEvent(CurrentStory.InitialEvent)));

    /// <summary>Makes a fresh copy of an event; the first one becomes the root that decides the level.</summary>
    public ScripableObjectEvent OnEvent(ScripableObjectEvent asset)
    {
        var copy = asset.Copy();
        if (!hasActiveEvent)
        {
            activeEvent = copy;
            copy.onComplete += HandleActiveEventComplete;
        }

        return copy;
    }

    /// <summary>Raises a copy of an event. The continuation is attached first, since the copy may end at once.</summary>
    public void Raise(ScripableObjectEvent asset, EventCompletion continuation)
    {
        var copy = OnEvent(asset);
        copy.onComplete += continuation;
        RaiseOnEvent(copy);
    }

    public void RaiseOnEvent(ScripableObjectEvent copy)
    {
        if (copy is ResultActionEvent { resultFunctions.Count: > 0 } step)
        {
            OnResultFunction?.Invoke(step);
        }

        if (CountAndGate(copy) is not { } placement)
        {
            Fire(copy);
            return;
        }

        ZarnFramework.ShowInterstitial(placement, _ =>
        {
            Log.Info($"{placement}_interstitial");
            if (!IsDestroyed)
            {
                Fire(copy);
            }
        });
    }

    /// <summary>Counts the event, and gives the placement of the interstitial that is due before it.</summary>
    private string? CountAndGate(ScripableObjectEvent copy)
    {
        var settings = ZarnFramework.Settings;
        return copy switch
        {
            DialogEvent when ++dialogEventsCount > settings.DialogEventsBeforeFirstInterstitial
                && settings.HasAdOnDialogEvent => "dialog",
            ResultActionEvent when ++actionEventsCount > settings.ActionEventsBeforeFirstInterstitial
                && settings.HasAdOnActionEvent => "action",
            ResultPopupEvent when ++resultEventsCount > settings.ResultEventsBeforeFirstInterstitial
                && settings.HasAdOnResultEvent => "result",
            _ => null,
        };
    }

    private void Fire(ScripableObjectEvent copy)
    {
        OnEventFired?.Invoke(copy);
        Guarded(copy.HandleEvent);
    }

    /// <summary>
    /// Runs a step of the story. Broken content that it reaches ends the level as a failure, with the fault logged, for
    /// a story that waited for the step would never end.
    /// </summary>
    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException fault)
        {
            Log.Error($"The episode cannot go on, so its level fails: {fault.Message}");
            activeEvent?.onComplete -= HandleActiveEventComplete;
            Decide(outcome: false);
        }
    }

    private static void ShowWin()
    {
        var interval = ZarnFramework.Settings.GiftPopUpInterval;
        if (interval != 0 && Zarn.Require<LevelService>().CurrentLevelNumber % interval == 0)
        {
            GiftPopup.Show(isEndGame: true);
        }
        else
        {
            Zarn.Require<PopupService>().Show<LevelCompletePopup>();
        }
    }

    private void HandleActiveEventComplete(ScripableObjectEvent root, bool? outcome) => Decide(outcome);

    private void Decide(bool? outcome)
    {
        activeEvent = null;
        if (outcome == true)
        {
            Zarn.Require<GameService>().WinGame();
            ShowWin();
        }
        else
        {
            Zarn.Require<GameService>().FailGame();
            Zarn.Require<PopupService>().Show<LevelFailPopup>();
        }
    }
}
