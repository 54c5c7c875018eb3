namespace ZarnGames.PanelSystem;

/// <summary>
/// A panel that covers the screen while scenes are swapped, with a camera for the time that there is none.
/// </summary>
public abstract class LoadingOverlay : BasePanel
{
    [Authored] private Camera? tempCamera;

    protected override void PreAppear() => Cover(isCovering: true);

    protected override void PostDisappear() => Cover(isCovering: false);

    private void Cover(bool isCovering)
    {
        Transform.MoveToLastSibling();
        tempCamera?.Object.SetActive(isCovering);
    }
}
