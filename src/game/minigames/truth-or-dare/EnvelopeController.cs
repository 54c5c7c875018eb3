/*
 * Moves an envelope from waiting to open. While it is unopened, OnUpdate feeds a slow wave to the
 * animator; BringUp lifts it and then turns it, and Open starts the opening animation and later
 * draws the paper out. The caller keeps the order and sets the label.
 */
namespace ZarnGames.TapToSpinTheWheelMiniGame;

/// <summary>An envelope that waits on the table, rises to the camera and opens on the card inside.</summary>
public sealed class EnvelopeController : Behaviour
{
    private const float RiseHeight = 2;
    private const float StepSeconds = 1;
    private const float PaperDepth = 0.6f;

    private static readonly Vector3 FacingCamera = new(90, -48, 0);

    [Authored] public Animator animator = null!;
    [Authored] private Label _label = null!;
    [Authored] public Transform paperT = null!;

    public bool unopened = true;

    private float startedAt;

    public string Label
    {
        get => _label.Text;
        set => _label.Text = value;
    }

    public bool IsOpen => !unopened;

    public void BringUp() => StartRoutine(CRBringUp());

    public void Open()
    {
        animator.SetTrigger("open");
        CallAfter(StepSeconds, PullPaperOut, nameof(PullPaperOut));
        // Ends the teasing, which OnUpdate drives only while this is true.
        unopened = false;
    }

    public void PullPaperOut() => paperT.TweenLocalZ(PaperDepth, StepSeconds).Tag(paperT);

    protected override void OnStart() => startedAt = Time.Now;

    protected override void OnUpdate()
    {
        if (unopened)
        {
            // Maps the sine from -1..1 to 0..1: it starts at 0.5 and repeats about every 6.28
            // seconds.
            animator.SetFloat("tease", (MathF.Sin(Time.Now - startedAt) + 1) / 2);
        }
    }

    protected override void OnDestroy()
    {
        // The tweens carry these transforms as tags, so none goes on moving a destroyed object.
        Tweens.Kill(Transform);
        Tweens.Kill(paperT);
    }

    private IEnumerator CRBringUp()
    {
        Transform.TweenLocalY(Transform.LocalPosition.Y + RiseHeight, StepSeconds).Ease(Ease.OutBack).Tag(Transform);
        yield return Wait.Seconds(StepSeconds);

        Transform.TweenLocalRotation(Rotations.FromEuler(FacingCamera), StepSeconds).Ease(Ease.InOutSine).Tag(Transform);
    }
}
