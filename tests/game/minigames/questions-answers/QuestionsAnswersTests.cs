/*
 * Plays the three-question survey game by pressing the Left and Right buttons, then checks the
 * popularity meter, the survey rows, the answer card and the sounds. Answer is the usual way
 * through a question: it waits for the button to accept input, taps it and, unless told otherwise,
 * waits for the question count to rise. Tests that look at a survey skip that last wait so that
 * the rows are still on show. Row gathers the parts of one survey row for comparison.
 */
using ZarnGames;
using ZarnGames.MiniGames.QuestionsAndAnswers;

namespace Pello.Tests.Game.MiniGames;

public sealed class QuestionsAnswersTests
{
    private const string Game = "minigames/questions-answers/game";
    private const string Streamer = "episodes/mind-reader/streamer";

    // The questions as authored: the right answer is the audience's first, then the left one twice.
    private static readonly string[] WithTheAudience = ["Right", "Left", "Left"];
    /// <summary>
    /// The opposite side for each question, so that no answer agrees with the audience.
    /// </summary>
    private static readonly string[] AgainstTheAudience = ["Left", "Right", "Right"];

    /// <summary>
    /// Three agreeing answers give a width of 340 and an icon travel of 400, about 113.3 and 133.3
    /// a question. Three disagreeing answers give exactly half, 170 and 200.
    /// </summary>
    public static TheoryData<string[], float, float> Rounds => new()
    {
        { WithTheAudience, 340, 400 },
        { AgainstTheAudience, 170, 200 },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void ThePopularityMeterGrowsAFullStepForEachAnswerThatAgreesAndHalfForOneThatDoesNot(
        string[] answers, float meterWidth, float iconTravel)
    {
        using var stage = new MiniGameStage<QuestionsAnswersInteractionHandler>(Game, streamer: Streamer);
        var meter = stage.Game.FindInChildren<PopularityBar>()!;
        var heart = stage.Named("Heart").Rectangle;
        // Read before the first answer, because the icon is checked by the distance it travels and
        // not by where it ends.
        var heartStart = heart.AnchoredPosition.X;

        foreach (var answer in answers)
        {
            Answer(stage, answer);
        }

        // Both rounds expect true, so the result does not depend on agreeing with the audience.
        Assert.True(stage.Finish());
        Assert.Equal(meterWidth, meter.Rectangle.Size.X, 0.01f);
        Assert.Equal(iconTravel, heart.AnchoredPosition.X - heartStart, 0.01f);
        Assert.False(stage.Sound("FillSurveyBar").IsPlaying);
    }

    [Fact]
    public void TheLargerShareTurnsGreenAndAloneIsMadeBold()
    {
        using var stage = new MiniGameStage<QuestionsAnswersInteractionHandler>(Game, streamer: Streamer);
        // Left is tapped although the audience's first choice is Right. The highlight must
        // therefore follow the larger share and not the player's own answer.
        Answer(stage, "Left", waitForNext: false);
        var (smaller, larger) = (Row(stage, "LeftRow"), Row(stage, "RightRow"));

        // The bold share is the sign that the survey has settled, so colours and weights are
        // compared only after it.
        stage.Run.Until(() => larger.Share.Weight == FontWeight.Heavy);

        Assert.True(larger.Survey.IsBest);
        Assert.False(smaller.Survey.IsBest);
        Assert.EndsWith("bar-green", larger.Bar.Sprite!.Name);
        Assert.EndsWith("bar-grey", smaller.Bar.Sprite!.Name);
        Assert.Equal(FontWeight.Heavy, larger.Name.Weight);
        Assert.NotEqual(FontWeight.Heavy, smaller.Name.Weight);
        Assert.NotEqual(FontWeight.Heavy, smaller.Share.Weight);
    }

    [Fact]
    public void FranticTappingCountsOneAnswerAQuestionAndTheHintNeverReturns()
    {
        using var stage = new MiniGameStage<QuestionsAnswersInteractionHandler>(Game, streamer: Streamer);
        stage.Run.Until(() => stage.Named("Left").Get<Button>().Interactable);
        Assert.Single(stage.Hands);

        // Nothing else in the loop lets time pass, so the taps themselves carry the game to its
        // end. Both buttons are tapped on each pass, yet only three choices may be recorded for
        // the three questions.
        while (!stage.HasEnded)
        {
            stage.Tap("Left");
            stage.Tap("Right");
            Assert.Empty(stage.Hands);
        }

        Assert.True(stage.Finish());
        Assert.Equal(3, stage.Game.ChoiceList.Count);
    }

    [Fact]
    public void TheCardShowsTheChosenAnswerInCapitals()
    {
        using var stage = new MiniGameStage<QuestionsAnswersInteractionHandler>(Game, streamer: Streamer);
        stage.Run.Until(() => stage.Game.Card is not null && stage.Named("Right").Get<Button>().Interactable);

        stage.Tap("Right");

        // The comparison is case-sensitive, so the same word in small letters would fail.
        Assert.Equal("NEVER", stage.Game.Card!.Text);
    }

    [Fact]
    public void AReloadDuringASurveyLeavesNoSoundOrErrorBehind()
    {
        using var stage = new MiniGameStage<QuestionsAnswersInteractionHandler>(Game, streamer: Streamer);
        Answer(stage, "Left", waitForNext: false);
        stage.Run.Until(() => stage.Sound("FillSurveyBar").IsPlaying);
        // The clip is kept from before the reload so that voices can be matched against it
        // afterwards.
        var survey = stage.Sound("FillSurveyBar").Clip;

        stage.Reload();
        stage.Run.Seconds(3);

        // A finished voice may still be listed, so only one that is not over counts as left
        // behind.
        Assert.DoesNotContain(Speakers.Voices, voice => voice.Clip == survey && !voice.IsOver);
    }

    /// <summary>
    /// The count is read before the tap, so the wait ends on the change this answer causes. With
    /// waitForNext false the method returns straight after the tap, while the survey is still to
    /// come.
    /// </summary>
    private static void Answer(
        MiniGameStage<QuestionsAnswersInteractionHandler> stage, string side, bool waitForNext = true)
    {
        var count = stage.Game.QuestionCount;
        stage.Run.Until(() => stage.Named(side).Get<Button>().Interactable);
        stage.Tap(side);
        if (waitForNext)
        {
            stage.Run.Until(() => stage.Game.QuestionCount > count);
        }
    }

    private static (Survey Survey, Image Bar, Label Share, Label Name) Row(
        MiniGameStage<QuestionsAnswersInteractionHandler> stage, string name)
    {
        var row = stage.Named(name);
        return (
            row.Get<Survey>(),
            row.FindChild("Bar")!.Get<Image>(),
            row.FindChild("Share")!.Get<Label>(),
            row.FindChild("Name")!.Get<Label>());
    }
}
