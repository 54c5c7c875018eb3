/*
 * Shows the pose to match and relays each verdict to the dancer. The manager calls
 * SetAnimatorValueAndSetupGame to open a round, and this invokes danceSetup in return. RightChoice
 * and WrongChoice play the effects and pass the result to characterBase.
 */
using ZarnGames.MiniGames;

namespace ZarnGames.TapTimingDance;

/// <summary>The tap-timing dancer's ghost, which slides into the pose she has to match at every move.</summary>
public sealed class TransparentCharacter : DanceGhostBase
{
    private const float SecondsBeforeTheRetry = 0.1f;

    private static readonly Vector3 Hidden = new(-5, 0, 0);

    public CharacterBase characterBase = null!;

    [Transient] public DanceTaskManager? danceTaskManager;

    protected override Color RestingColor => Color.White;

    protected override Vector3 Offstage => Hidden;

    public void Init(DanceTaskManager manager)
    {
        danceTaskManager = manager;
        PutOnTheTransparentMaterial();
    }

    public void SetAnimatorValueAndSetupGame(int animID, float motion, bool rightControl)
    {
        Reset();
        ShowPose(animID, motion);
        // After a hit the round opens while the ghost is still sliding in; after a miss it is put
        // in place at once.
        if (rightControl)
        {
            danceTaskManager?.danceSetup?.Invoke();
            Transform.TweenLocalPosition(Vector3.Zero, SlideSeconds).Target(this);
        }
        else
        {
            Transform.LocalPosition = Vector3.Zero;
            danceTaskManager?.danceSetup?.Invoke();
        }
    }

    public void RightChoice(DanceEvaluationType danceEvaluationType)
    {
        characterBase.RightChoiceParticlePlay();
        Flash(rightColor, () =>
        {
            Reset();
            characterBase.RightChoice(danceEvaluationType);
            skin.SetActive(false);
        });
    }

    public void WrongChoice()
    {
        characterBase.WrongChoiceParticlePlay();
        Reset();
        characterBase.WrongChoice();
        // The 0.1 s passes before the manager first looks for the stumble state that the trigger
        // above leads to.
        danceTaskManager?.WaitAndPlay(SecondsBeforeTheRetry, false);
        Flash(wrongColor, easeTheGlowBack: false);
    }
}
