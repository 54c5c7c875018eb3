using ZarnGames.MiniGames.CallNineOneOne;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Dials the digit that belongs in the next place. A number that began wrongly erases itself once it is full.</summary>
internal sealed class EmergencyCallPlayer : MiniGamePlayer<CallNineOneOneInteractionHandler>
{
    private const float ReadingSeconds = 0.9f;

    protected override void Move(CallNineOneOneInteractionHandler game)
    {
        if (!game.IsPhoneUp)
        {
            return;
        }

        Hand.Wait(ReadingSeconds);
        var place = game.NumbersList.Count;
        Hand.Press(game, place < game.CorrectNumbersList.Count ? $"Key{game.CorrectNumbersList[place]}" : "Call");
    }
}
