/*
 * Checks how a step's functions are run, timed and validated. Running steps go through a
 * StoryStage and are judged by the live stream data, the logged errors and whether the task has
 * ended. Faulty lines are only loaded, in a bare TestRun, because they must be refused before
 * anything plays.
 */
using ZarnGames;
using ZarnGames.SceneSystem;
using ZarnGames.Story;

namespace Pello.Tests.Game.Story;

public sealed class ScriptTests
{
    [Fact]
    public void FunctionsStartInOrderAndAStepWithoutWaitsEndsInsideItsCall()
    {
        using var stage = new StoryStage();
        // No frame runs between Start and this check, so the step must have ended within the call.
        Assert.True(stage.Start("{ AddWatcherPleasure: 3, AddFollower: 5 }").IsCompleted);
        stage.Play("{ SetHappiness: 0.2, AddHappiness: 0.1 }");
        // Setting 0.2 and then adding 0.1 gives 0.3; the other order would end at 0.2. Rounding
        // hides the float error, and the 3 added to watcherPleasure shows as 1, its upper limit.
        Assert.Equal((0.3f, 1f), (MathF.Round(stage.Stream.happinessValue, 4), stage.Stream.watcherPleasure));
    }

    [Fact]
    public void AFailingFunctionIsLoggedAndTheStepEndsWithTheOthers()
    {
        using var stage = new StoryStage();
        // The suffix #2 lets one mapping hold WaitWhile twice, as YAML keys must be unique. The
        // negative wait and the unknown camera log one error each, while the valid one-second wait
        // still holds back nextActions: happiness is 0.5 after 0.9 seconds and 1 at the end.
        var step = stage.Start(
            "{ WaitWhile: -1, SetPointCamera: nowhere, WaitWhile#2: 1, nextActions: { step: { SetHappiness: 1 } } }");
        stage.Run.Seconds(0.9f);
        Assert.Equal(0.5f, stage.Stream.happinessValue);
        Assert.Null(stage.Run.Await(step));
        Assert.Equal((1f, 2), (stage.Stream.happinessValue, stage.Run.TakeErrors().Count));
    }

    [Fact]
    public void AStepDoesNotRunOnIntoTheNextScene()
    {
        using var stage = new StoryStage();
        var step = stage.Start("{ WaitWhile: 3, SetCharacterAnimation: far }");
        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        // Twelve seconds is far beyond the three-second wait, so a step that had survived the
        // scene change would have moved on by now.
        stage.Run.Seconds(12);
        Assert.False(step.IsCompleted);
    }

    /// <summary>
    /// Names are matched by case, a decimal comma is not a number, and a fraction does not fit a
    /// whole-number parameter. Each reason is only a fragment of the message.
    /// </summary>
    [Theory]
    [InlineData("addHappiness: 1", "has no 'addHappiness'")]
    [InlineData("Explode: 1", "there is no action 'Explode'")]
    [InlineData("AddHappiness: \"1,5\"", "needs a Single for 'amount'")]
    [InlineData("AddFollower: 1.5", "needs a Int32 for 'amount'")]
    [InlineData("PlaySound: { volume: 1 }", "PlaySound needs 'soundName'")]
    [InlineData("PlaySound: { soundName: a, loud: true }", "takes no 'loud'")]
    [InlineData("DespawnCharacter: Uncle", "expected one of Me, Dad")]
    public void AFaultyScriptLineIsRefusedWhenItLoads(string line, string reason)
    {
        using var run = new TestRun();
        Assert.Contains(reason, Assert.Throws<ContentException>(() => run.Load<Asset>($"asset: step\n{line}")).Message);
    }

    [Fact]
    public void TheLibraryOffersItsActionsAndNothingElse()
    {
        var actions = ResultFunction.GetAllFunctions().ToList();
        // Pins the order as well as the count, so adding an action means updating 42 and perhaps
        // the one expected at index 19.
        Assert.Equal(
            (42, "AddCurrency", "SetCharacterAnimation", "FadeToVolume"),
            (actions.Count, actions[0], actions[19], actions[^1]));
    }
}
