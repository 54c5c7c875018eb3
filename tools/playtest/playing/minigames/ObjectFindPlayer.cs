using Pello.Engine.Physics;
using ZarnGames.MiniGames.ObjectFind;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Carries the first pictured thing that is still lying about into the bag.</summary>
public sealed class ObjectFindPlayer : MiniGamePlayer<ObjectFindInteractionHandler>
{
    private const float ThinkingSeconds = 0.5f;
    private const float CarrySeconds = 0.7f;

    protected override void Move(ObjectFindInteractionHandler game)
    {
        Hand.Wait(ThinkingSeconds);
        var loose = game.TargetObjects.FirstOrDefault(wanted => wanted is { IsCollected: false });
        if (loose is null || game.FindInChildren<ObjectChecker>() is not { } mouth)
        {
            return;
        }

        // Something that is still tumbling is hard to catch.
        Hand.WaitUntil(() => loose.ObjectRigidbody.IsResting, limit: 2);
        Hand.Drag(Hand.PointOf(loose.Get<Collider>().Bounds.Center), Hand.PointOf(mouth.Get<Collider>().Bounds.Center),
            CarrySeconds);
    }
}
