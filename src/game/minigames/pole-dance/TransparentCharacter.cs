/*
 * Shows the pose to aim for and links a landed tap to the end of the move. Init must store the
 * manager first, since SetAnimatorValueAndSetupGame sets the pose and then reaches danceSetup
 * through it. RightChoice starts a flash, whose callback resets and hides the ghost and tells the
 * dancer to finish the move.
 */
using ZarnGames.MiniGames;

namespace ZarnGames.PoleDancing;

/// <summary>The pole dancer's ghost, which rises into the pose to land on the segments that call it.</summary>
public sealed class TransparentCharacter : DanceGhostBase
{
    private static readonly Vector3 Hidden = new(0, -5, 0);

    public Color defaultColor = Color.White;
    public CharacterBase characterBase = null!;

    [Transient] public DanceTaskManager? danceTaskManager;

    protected override Color RestingColor => defaultColor;

    protected override Vector3 Offstage => Hidden;

    public void Init(DanceTaskManager manager)
    {
        danceTaskManager = manager;
        PutOnTheTransparentMaterial();
    }

    public void SetAnimatorValueAndSetupGame(int animID, float motion)
    {
        ShowPose(animID, motion);
        // Without a manager the pose is still set, but no setup follows.
        danceTaskManager?.danceSetup?.Invoke();
    }

    public void TransparentCharacterGetSkin() => Transform.TweenLocalPosition(Vector3.Zero, SlideSeconds).Target(this);

    public void RightChoice()
    {
        characterBase.RightChoiceParticlePlay();
        Flash(rightColor, () =>
        {
            Reset();
            characterBase.RightChoice();
            skin.SetActive(false);
        });
    }
}
