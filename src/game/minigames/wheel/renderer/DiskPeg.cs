/*
 * Places, turns and sizes the pointer at a disk's rim. If innerTransform is missing, both methods
 * only log a message and change nothing.
 */
namespace Quendrel.PrizeWheel.Renderer;

/// <summary>The pointer beside a disk, which shows where the disk stops.</summary>
public sealed class DiskPeg : Behaviour
{
    [Authored] public Transform? innerTransform;

    public void UpdatePosition(float angle, float offset, float radius)
    {
        if (innerTransform is null)
        {
            Log.Info("Peg transforms are missing.");
            return;
        }

        // The outer transform turns and the inner one slides along its x axis, so for an inner
        // child, angle 90, offset 1 and radius 4 give a point 5 units along y.
        Transform.LocalRotation = Rotations.FromEuler(0, 0, angle);
        innerTransform.LocalPosition = new Vector3(offset + radius, 0, 0);
    }

    public void UpdateSize(float size)
    {
        if (innerTransform is null)
        {
            Log.Info("Peg transforms are missing.");
        }
        else if (innerTransform is RectTransform rect)
        {
            rect.Size = new Vector2(size);
        }
        else
        {
            innerTransform.LocalScale = new Vector3(size);
        }
    }
}
