/*
 * Moves one piece of luggage per call: it finds a piece that is not being placed and a free
 * compartment of the same type, lifts the piece, and asks FingerFor where to carry the finger.
 */
using Pello.Engine.Graphics;
using Pello.Engine.Physics;
using ZarnGames.MiniGames.LuggagePack;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Carries each loose thing over a free compartment of its size.</summary>
public sealed class LuggagePackPlayer : MiniGamePlayer<LuggagePackInteractionHandler>
{
    private const float ThinkingSeconds = 0.4f;
    private const float LiftSeconds = 0.25f;
    private const float CarrySeconds = 0.6f;

    /// <summary>Where the finger goes for the thing that it holds to come to rest over a point.</summary>
    public static Vector2 FingerFor(Transform held, Vector2 finger, Vector3 target)
    {
        // The level plane at the held thing's height, where y equals held.Position.Y.
        var plane = new Plane(Vector3.UnitY, -held.Position.Y);
        var under = Camera.Main!.ScreenPointToRay(finger).Hit(plane) ?? held.Position;
        // Keeps the gap between thing and finger: held at x 2 over a finger at 1.5, a target of 5
        // puts the finger at 4.5.
        return Hand.PointOf(target with { Y = held.Position.Y } - (held.Position - under));
    }

    protected override void Move(LuggagePackInteractionHandler game)
    {
        Hand.Wait(ThinkingSeconds);
        foreach (var luggage in game.ObjectsList.Where(luggage => !luggage.IsPlacing))
        {
            var free = game.LuggagePlaces.FirstOrDefault(place => !place.isPlaced && place.PlaceTypes == luggage.Types);
            if (free is not null)
            {
                Hand.Down(Hand.PointOf(luggage.Get<Collider>().Bounds.Center));
                Hand.Wait(LiftSeconds);
                // Computed after the lift, because the height and the gap are those of the thing
                // as it is held.
                Hand.MoveTo(FingerFor(luggage.Transform, Hand.Position, free.Transform.Position), CarrySeconds);
                Hand.Up();
                return;
            }
        }
    }
}
