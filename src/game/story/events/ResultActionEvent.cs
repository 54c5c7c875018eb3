using ZarnGames.Story.LSSystem;

namespace ZarnGames.Story;

/// <summary>
/// A script step: its functions run together, then its follow-ups in turn, and it completes as the last of them does.
/// In content a key with a capital is a function, and a bare list is a step of follow-ups alone.
/// </summary>
[ContentName("step")]
public class ResultActionEvent : ScripableObjectEvent, IReadsContent
{
    public List<ResultFunction> resultFunctions = [];
    public List<NextActionDetail> nextActions = [];
    public SpecificCommentsData? specificComments;

    private int currentOrder;

    public override void HandleEvent()
    {
        // The script library is told only of steps that have functions, and completes those itself.
        if (resultFunctions.Count == 0)
        {
            StepCompleted(null);
        }
    }

    public void StepCompleted(bool? outcome)
    {
        if (currentOrder >= nextActions.Count)
        {
            Complete(outcome);
        }
        else
        {
            Story.Raise(nextActions[currentOrder++].scriptable, OnSubEventComplete);
        }
    }

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(resultFunctions.Count + nextActions.Count > 0, "a step needs a function or a follow-up");
        check.Require(
            specificComments is not null
                || !resultFunctions.Exists(
                    function => function.functionToCall == nameof(ResultActionCall.FireSpecificComments)),
            "a step that fires specific comments needs some");
    }

    void IReadsContent.Read(ContentNode node, ContentReader reader)
    {
        if (node.IsList)
        {
            nextActions = reader.Read<List<NextActionDetail>>(node) ?? [];
            return;
        }

        var calls = node.Entries.Where(entry => char.IsUpper(entry.Key.FirstOrDefault())).ToList();
        reader.ReadMembers(this, node.Without([.. calls.Select(call => call.Key)]));
        resultFunctions.AddRange(calls.Select(call => ScriptLine.Read(call, reader)).OfType<ResultFunction>());
    }

    private void OnSubEventComplete(ScripableObjectEvent ended, bool? outcome) => StepCompleted(outcome);
}
