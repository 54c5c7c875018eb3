/*
 * Collects wheel notches in Add and spends them bit by bit in Advance, which runs once a frame on
 * the live list of fingers. The first Advance after a turn adds a pair of fingers, and later ones
 * move it. When too few notches are left, the pair is marked as lifted and forgotten, and the
 * owner of the list removes it.
 */
namespace Pello.Engine.Touch;

/// <summary>Plays turns of the mouse wheel as two fingers that spread or close round the cursor.</summary>
internal sealed class WheelPinch
{
    private const float StartingReach = 30;
    private const float ScalePerNotch = 1.15f;
    private const float ShareEachFrame = 0.3f;
    private const float NegligibleNotches = 0.01f;

    private (Finger Left, Finger Right)? pair;
    private Vector2 centre;
    private float reach;
    private float notchesLeft;

    public void Add(float notches, Vector2 position)
    {
        notchesLeft += notches;
        // The centre is fixed while a pair is down, so that moving the cursor does not shift the
        // pinch.
        centre = pair is null ? position : centre;
    }

    public void Advance(List<Finger> fingers)
    {
        var isTurning = MathF.Abs(notchesLeft) > NegligibleNotches;
        if (pair is var (left, right))
        {
            reach *= MathF.Pow(ScalePerNotch, notchesLeft * ShareEachFrame);
            // A single notch leaves 0.7, then 0.49, and is negligible after 13 frames, when the
            // reach has grown by almost 1.15.
            notchesLeft *= 1 - ShareEachFrame;
            (left.Position, right.Position) = (centre - Vector2.UnitX * reach, centre + Vector2.UnitX * reach);
            left.IsUp = right.IsUp = !isTurning;
            pair = isTurning ? pair : null;
        }
        else if (isTurning)
        {
            reach = StartingReach;
            pair = (new Finger(-1, centre - Vector2.UnitX * reach), new Finger(-2, centre + Vector2.UnitX * reach));
            fingers.AddRange(pair.Value.Left, pair.Value.Right);
        }
    }
}
