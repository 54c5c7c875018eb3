namespace ZarnGames.Utilities;

/// <summary>Scales the distance after which a press becomes a drag with the screen's density.</summary>
public sealed class AdaptingEventSystemDragThreshold : Behaviour
{
    [Authored] private int referenceDPI = 100;
    [Authored] private float referencePixelDrag = 8;
    [Authored] private bool runWhenCreated = true;

    public void UpdatePixelDrag(float screenDpi) =>
        Pointers.DragThreshold = MathF.Round(referencePixelDrag * (screenDpi / referenceDPI));

    protected override void OnCreate()
    {
        if (runWhenCreated)
        {
            UpdatePixelDrag(Screen.Dpi);
        }
    }
}
