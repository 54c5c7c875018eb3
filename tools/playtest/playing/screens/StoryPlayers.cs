/*
 * These players answer the story's popups, each call passing back whether its press worked.
 */
using Pello.Engine.Interface;
using ZarnGames.Story;

namespace Pello.Playtest.Playing.Screens;

/// <summary>Picks an answer that can still end as wanted, one that leads to the most mini-games, and else any.</summary>
public sealed class DialogPlayer : ScreenPlayer<DialogPopupBase>
{
    protected override bool Act(DialogPopupBase screen)
    {
        // True sorts before false, so an answer that can reach the wanted ending beats one with
        // more mini-games that cannot. The random key only breaks ties, and with nothing to press
        // the choice is null.
        var choice = screen.AllInChildren<DialogAnswerButton>()
            .Where(button => Hand.CanPress(button.Get<Button>()))
            .OrderByDescending(button => StoryReader.Outcomes(button.Answer).Contains(!Pilot.WantsToLose))
            .ThenByDescending(button => StoryReader.Events(button.Answer).Count(next => next is MiniGameEvent))
            .ThenBy(_ => Pilot.Chance.Next())
            .FirstOrDefault();
        return Hand.Press(choice?.Get<Button>());
    }
}

public sealed class ResultPlayer : ScreenPlayer<ResultEventPopup>
{
    protected override bool Act(ResultEventPopup screen) => Hand.Press(screen.FindInChildren<Button>());
}

public sealed class TagCloudPlayer : ScreenPlayer<TagCloudEventPopup>
{
    /// <summary>
    /// Continue comes first; while it cannot be pressed, each call switches on one random tag that
    /// is still off.
    /// </summary>
    protected override bool Act(TagCloudEventPopup screen) =>
        Hand.Press(screen, "Continue")
        || Hand.Press(screen.AllInChildren<TagToggleButton>().Where(tag => !tag.ToggleState).MinBy(_ => Pilot.Chance.Next())?.Get<Button>());
}
