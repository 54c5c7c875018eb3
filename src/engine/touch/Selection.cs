/*
 * Finds the selectable under a point and keeps track of those that fingers hold. TouchScreen calls
 * Pick when a finger lands or taps, Follow in each frame, and Release last. Follow and Release
 * match the entries of held by their Finger, while Enabled is filled and emptied by the
 * selectables themselves.
 */
using Pello.Engine.Graphics;
using Pello.Engine.Physics;

namespace Pello.Engine.Touch;

/// <summary>The enabled selectables of a run, and which of them the fingers pick.</summary>
internal sealed class Selection
{
    private readonly List<Selectable> held = [];

    public List<Selectable> Enabled { get; } = [];
    public Action<Selectable, Finger>? AnySelected { get; set; }

    /// <summary>The interface hides the world; in the world, only selectables hide one another.</summary>
    public Selectable? Under(Vector2 point)
    {
        if (Enabled.Count == 0)
        {
            return null;
        }

        // A graphic settles the answer even if no selectable owns it, so a plain panel gives null
        // and the world behind it is not searched.
        if (Interface.Canvases.HitTest(point) is { } graphic)
        {
            return Owner(graphic);
        }

        if (Camera.Main is not { } camera)
        {
            return null;
        }

        return Raycasts.All(camera.ScreenPointToRay(point), LayerMask.Everything)
            .Select(hit => Owner(hit.Collider))
            .FirstOrDefault(selectable => selectable is not null);
    }

    public void Pick(Finger finger, SelectOn moment)
    {
        // A selectable that already has a finger does not match, so a second finger cannot take it
        // over.
        if (!finger.IsFromWheel && Under(finger.Position) is { Finger: null } picked && picked.SelectOn == moment)
        {
            held.Add(picked);
            TouchScreen.Raise(picked.Select, finger);
        }
    }

    public void Follow(Finger finger)
    {
        foreach (var selectable in held)
        {
            if (selectable.Finger == finger)
            {
                TouchScreen.Raise(selectable.Movers, finger);
            }
        }
    }

    public void Release(Finger finger)
    {
        foreach (var selectable in held)
        {
            if (selectable.Finger == finger)
            {
                TouchScreen.Raise(selectable.Release, finger);
            }
        }

        // Waits until the loop is over, since a list must not change while it is enumerated.
        // Entries freed by Deselect or OnDisable go too.
        held.RemoveAll(static selectable => selectable.Finger is null);
    }

    private static Selectable? Owner(Component part) =>
        part.FindInParents<Selectable>() is { Enabled: true } owner ? owner : null;
}
