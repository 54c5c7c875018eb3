using ZarnGames.TapImagesThenTapPostSend;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Chooses the right photos one by one, now and then one of the wrong ones, and posts when it can.</summary>
internal sealed class PhotoPostingPlayer : MiniGamePlayer<TapImagesThenTapPostSendInteractionHandler>
{
    private const float LookingSeconds = 0.8f;

    protected override void Move(TapImagesThenTapPostSendInteractionHandler game)
    {
        var photos = game.Images;
        Hand.Wait(LookingSeconds);
        if (Hand.Press(photos.PostButton))
        {
            return;
        }

        var choices = photos.Items.Where(item => Hand.CanPress(item.Button)).ToList();
        var pick = Pilot.Chance.Next(4) == 0 ? choices.FirstOrDefault(item => !item.IsRight) : null;
        pick ??= choices.FirstOrDefault(item => item.IsRight);
        if (pick is not null)
        {
            Hand.Press(pick.Button);
        }
    }
}
