/*
 * The game's state picks the stage of each move: nothing once posted, the photo choice while the
 * selection screen is not in transit, and the reel after that. Each move presses at most one photo
 * or clip, then the state is read afresh.
 */
using Pello.Engine.Interface;
using ZarnGames.MiniGames.VideoCut;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Marks her own photos and unmarks the others, then fills the reel with clips and posts it.</summary>
internal sealed class VideoCutPlayer : MiniGamePlayer<VideoCutMiniGameLevelHandler>
{
    private const float LookingSeconds = 0.6f;

    protected override void Move(VideoCutMiniGameLevelHandler game)
    {
        if (game.IsPosted)
        {
            return;
        }

        Hand.Wait(LookingSeconds);
        if (!game.SelectionScreen.InTransit)
        {
            // Next is pressed only when every photo meets its condition; until then each move
            // presses the first that does not.
            var wrong = game.GalleryItems.FirstOrDefault(photo => !photo.ConditionMet);
            Hand.Press(wrong is null ? Named(game, "Next") : wrong.Get<Button>());
            return;
        }

        var post = Named(game, "Post");
        // Posting is tried first, and a failed press means another unused clip is added at random.
        if (!Hand.Press(post))
        {
            var clips = game.AllInChildren<ReelInventoryItem>();
            var unused = clips.Where(clip => !clip.Selected).ToList();
            Hand.Press(unused[Pilot.Chance.Next(unused.Count)].Button);
        }
    }

    private static Button Named(Behaviour game, string name) =>
        game.AllInChildren<Button>().Find(button => button.Object.Name == name)!;
}
