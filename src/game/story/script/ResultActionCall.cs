/*
 * Runs a story step whenever LSEventService raises OnResultFunction. RunStep starts the step's
 * functions side by side, waits until all have ended and then reports the step as completed.
 * CallFunction finds each action by name, converts its text arguments and invokes it. The waiting
 * helpers at the end are shared by the actions.
 */
using System.Reflection;
using ZarnGames.CharacterDataSystem;
using ZarnGames.Story.CharacterSystem;
using ZarnGames.Story.LSSystem;

namespace ZarnGames.Story;

/// <summary>The script library: runs the functions of each step. Its public methods are exactly the actions.</summary>
public sealed partial class ResultActionCall : Behaviour
{
    private const int WalkStartMilliseconds = 330;

    private CharacterService characterService = null!;
    private LSService lsService = null!;
    private SpecificCommentsData? specificComments;

    protected override void OnCreate()
    {
        Zarn.Require<LSEventService>().OnResultFunction += HandleOnResultFunction;
        characterService = Zarn.Require<CharacterService>();
        lsService = Zarn.Require<LSService>();
    }

    /// <summary>
    /// The service may be gone by now, so it is looked up with Registered, which can give null, and
    /// not with Require.
    /// </summary>
    protected override void OnDisable() => Zarn.Registered<LSEventService>()?.OnResultFunction -= HandleOnResultFunction;

    private void HandleOnResultFunction(ResultActionEvent lsEvent) => RunStep(lsEvent).Forget();

    private async Task RunStep(ResultActionEvent step)
    {
        // Actions take the comments from this field and not from an argument, so it must be set
        // before they start.
        specificComments = step.specificComments;
        await Frames.WhenAll(step.resultFunctions.Select(CallAndReport));
        // A cancelled wait leaves by its exception; this check covers actions that ended normally
        // although the object is gone.
        if (!IsDestroyed)
        {
            step.StepCompleted(null);
        }
    }

    /// <summary>A function that fails is logged and counts as ended, so that faulty data cannot hang the story.</summary>
    private async Task CallAndReport(ResultFunction function)
    {
        try
        {
            await CallFunction(function.functionToCall, function.parameters);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Exception(failure);
        }
    }

    private Task CallFunction(string methodToCall, List<FunctionParam> parameters)
    {
        var action = ResultFunction.FindAction(methodToCall)
            ?? throw new MissingMethodException(nameof(ResultActionCall), methodToCall);
        var declared = action.GetParameters();
        if (declared.Length != parameters.Count)
        {
            throw new ArgumentException($"{methodToCall} takes {declared.Length} arguments, not {parameters.Count}.");
        }

        // Arguments are put in declared order, whatever their order in the list. A missing entry
        // and unreadable text both end in the exception.
        var arguments = Array.ConvertAll(declared, parameter =>
            parameters.Find(entry => entry.Supplies(parameter))?.ConvertTo(parameter.ParameterType)
            ?? throw new ArgumentException($"{methodToCall} has no usable value for '{parameter.Name}'."));
        // Without DoNotWrapExceptions, an error thrown directly by an action would arrive inside a
        // TargetInvocationException, and CallAndReport would mistake a cancellation for a failure.
        return (Task)action.Invoke(this, BindingFlags.DoNotWrapExceptions, null, arguments, null)!;
    }

    // Every wait ends with the scene, so that a retry leaves no step running on into the next level.
    private Task Sleep(float seconds) => Frames.Seconds(seconds, Lifetime);

    private Task Tail(int milliseconds) => Frames.Delay(milliseconds, Lifetime);

    private async Task WaitWhileWalking(CharacterType type)
    {
        // A walk begun in the same step needs time to get going, or the character could still look
        // ready.
        await Tail(WalkStartMilliseconds);
        await Frames.Until(() => characterService.GetCharacterByCharacterType(type, "").IsReadyForAnimation, Lifetime);
    }

    private Task WaitForStreamer(bool waitWhileWalking) =>
        waitWhileWalking ? WaitWhileWalking(CharacterType.Me) : Task.CompletedTask;
}
