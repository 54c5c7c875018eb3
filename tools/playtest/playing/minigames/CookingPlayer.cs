using Pello.Engine.Graphics;
using Pello.Engine.Slicing;
using ZarnGames.Cooking;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Steers the blade to the biggest piece of a food that needs more cuts, and then drags the board down.</summary>
public sealed class CookingPlayer : MiniGamePlayer<CookingHandler>
{
    /// <summary>Less than what moves the knife by one unit, so that it closes in without overshooting.</summary>
    private const float PixelsPerUnit = 400;

    private const int Corrections = 6;

    protected override void Move(CookingHandler game)
    {
        if (game.FindInChildren<CookingTable>()!.CanTilt)
        {
            Hand.Drag(new Vector2(540, 1500), new Vector2(540, 500), 1.5f);
        }
        else if (game.FindInChildren<SliceManager>()!.SliceItems.FirstOrDefault(NeedsCuts) is { } food)
        {
            var biggest = game.AllInChildren<SliceableItem>()
                .Where(piece => piece.Key == food.key)
                .Select(piece => piece.Get<MeshRenderer>())
                .MaxBy(piece => MeshSlicer.Volume(piece.Mesh!.Data))!;
            Chop(game.FindInChildren<Blade>()!, biggest);
        }
    }

    private static bool NeedsCuts(SliceItem food) => food.SliceTotalValue < food.maxSliceValue - 0.01f;

    private void Chop(Blade blade, Renderer piece)
    {
        Hand.Down(Screen.Size / 2);
        for (var i = 0; i < Corrections; i++)
        {
            var way = piece.Bounds.Center - (blade.Origin + blade.Direction / 2);
            Hand.MoveTo(Hand.Position + new Vector2(way.X, way.Z) * PixelsPerUnit, 0.15f);
        }

        Hand.Up();
        Hand.Wait(0.2f);
    }
}
