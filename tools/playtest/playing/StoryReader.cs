using ZarnGames.Story;

namespace Pello.Playtest.Playing;

/// <summary>Reads ahead in a story to tell how an event or an answer can end.</summary>
public static class StoryReader
{
    /// <summary>Every outcome that the event can have; null is no outcome.</summary>
    public static HashSet<bool?> Outcomes(ScripableObjectEvent story, bool withRewarded = true) => story switch
    {
        DialogEvent dialog =>
        [
            .. dialog.responses.Where(answer => withRewarded || !answer.isRewarded)
                .SelectMany(answer => Outcomes(answer, withRewarded))
                .Where(positive => positive || !dialog.isRecursive)
                .Cast<bool?>(),
        ],
        ResultActionEvent { nextActions: [.., var last] } => Outcomes(last.scriptable, withRewarded),
        _ => [null],
    };

    /// <summary>How an answer can end. A mini-game is taken to have no outcome, so no story may count on one.</summary>
    public static HashSet<bool> Outcomes(Answer answer, bool withRewarded = true)
    {
        HashSet<bool?> carried = [null];
        foreach (var next in answer.nextActions)
        {
            var outcomes = Outcomes(next.scriptable, withRewarded);
            carried = [.. carried.SelectMany(before => next.RunsAfter(before) ? outcomes.Select(after => after ?? before) : [before])];
        }

        return [.. carried.Select(outcome => outcome ?? answer.isPositive)];
    }

    /// <summary>Every event that can come after this one, and itself.</summary>
    public static HashSet<ScripableObjectEvent> Events(ScripableObjectEvent story) => Collect(story, []);

    public static HashSet<ScripableObjectEvent> Events(Answer answer) =>
        [.. answer.nextActions.SelectMany(next => Events(next.scriptable))];

    private static HashSet<ScripableObjectEvent> Collect(ScripableObjectEvent story, HashSet<ScripableObjectEvent> found)
    {
        var followUps = story switch
        {
            DialogEvent dialog => dialog.responses.SelectMany(answer => answer.nextActions),
            ResultActionEvent step => step.nextActions,
            _ => [],
        };
        foreach (var next in found.Add(story) ? followUps : [])
        {
            Collect(next.scriptable, found);
        }

        return found;
    }
}
