using Pello.Engine.Graphics;
using Pello.Engine.Interface;

namespace Pello.Engine.Touch;

/// <summary>Moves its object while a finger holds its selectable.</summary>
public abstract class Handle : Behaviour
{
    /// <summary>The selectable, when it is not the nearest one at or above this object.</summary>
    [Authored] private Selectable? selectable;

    /// <summary>The camera through which an object of the world is seen, when it is not the main one.</summary>
    [Authored] private Camera? camera;

    protected Camera? Camera => camera ?? Camera.Main;

    protected abstract void OnHeld(Finger finger);

    /// <summary>The point of the world under a point of the screen, on a plane through the object.</summary>
    protected Vector3? PointOnPlane(Vector2 screenPoint, Vector3 normal)
    {
        if (Transform is RectTransform && Transform.Parent is RectTransform parent)
        {
            return parent.ScreenToLocal(screenPoint) is { } local
                ? Vector3.Transform(new Vector3(local, 0), parent.LocalToWorld)
                : null;
        }

        return Camera?.ScreenPointToRay(screenPoint).Hit(new Plane(normal, -Vector3.Dot(normal, Transform.Position)));
    }

    protected override void OnEnable()
    {
        selectable ??= FindInParents<Selectable>() ?? Get<Selectable>();
        selectable.Held += OnHeld;
    }

    protected override void OnDisable() => selectable?.Held -= OnHeld;
}
