using ZarnGames.CharacterDataSystem;
using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>A drag during which, past a certain point, the censor bar covers what comes to light.</summary>
public sealed class AnimationControllerDragToRemoveClothes : AnimationControllerDrag
{
    [Authored] private string censorPopupBoneId = null!;
    [Authored] private float censorPopupNormalizedPoint;

    private bool isCensorPopupVisible;

    protected override void Drag(Finger finger)
    {
        CheckCensorPopup();
        base.Drag(finger);
    }

    private void CheckCensorPopup()
    {
        var isPastPoint = GetCurrentNormalizedTime() >= censorPopupNormalizedPoint;
        if (isPastPoint == isCensorPopupVisible)
        {
            return;
        }

        isCensorPopupVisible = isPastPoint;
        var cast = Zarn.Require<CharacterService>();
        if (isPastPoint)
        {
            cast.StartCensor(censorPopupBoneId, CharacterType.Me);
        }
        else
        {
            cast.StopCensor();
        }
    }
}
