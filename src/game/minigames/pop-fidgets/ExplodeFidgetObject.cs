/*
 * Runs the popping half of a toy. Init gathers the bubbles and hands itself to each; it must come
 * before ExplodeCount is raised, which is compared with that list. When the count reaches the
 * number of bubbles, the manager is told, and it calls Celebrate in turn. PlayPop and OnUpdate
 * share the timer and the pitch: a pop restarts the one and raises the other, and a long enough
 * pause sets the pitch back.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.PopFidgets;

/// <summary>The pop-it. It counts its popped bubbles, leans towards each, and sounds higher through a quick series.</summary>
public sealed class ExplodeFidgetObject : Behaviour
{
    private const float PitchStep = 0.05f;
    private const float HighestPitch = 3;
    private const float TiltSeconds = 0.25f;
    private const float ShakeStrength = 0.25f;
    private const float ShakeSeconds = 0.5f;
    private const float PulseScale = 1.2f;
    private const float PulseSeconds = 0.1f;

    /// <summary>Degrees for each unit that a bubble lies from the middle.</summary>
    [Authored] private float tiltAngle = 150;

    /// <summary>
    /// With a tiltAngle of 150, a limit of 0.1 caps the tilt at 15 degrees; a negative limit makes
    /// Math.Clamp throw.
    /// </summary>
    [Authored] private float limitValueForX;
    [Authored] private float limitValueForZ;

    /// <summary>The pause that ends a series of pops.</summary>
    [Authored] private float waitTime = 0.5f;

    private FidgetPuzzleManager fidgetPuzzleManager = null!;
    private List<PopButton> allPopButtonList = [];
    private Tween? poppedRotateSequence;
    private float timer;

    public float PopSoundPitchCalculate
    {
        get;
        // Past 3 the pitch starts over at 1 rather than staying at the top.
        private set => field = value > HighestPitch ? 1 : value;
    } = 1;

    public int ExplodeCount
    {
        get;
        set
        {
            // With 3 bubbles, 1 and 2 are stored; 3 is not, but ends the step.
            if (value < allPopButtonList.Count)
            {
                field = value;
            }
            else
            {
                fidgetPuzzleManager.CompletePopStep();
            }
        }
    }

    public void Init(FidgetPuzzleManager manager)
    {
        fidgetPuzzleManager = manager;
        allPopButtonList = AllInChildren<PopButton>(includeInactive: true);
        allPopButtonList.ForEach(button => button.Init(this));
    }

    public void TiltTowards(PopButton button, Ease ease)
    {
        var offset = button.Transform.LocalPosition - Transform.LocalPosition;
        var pitch = Math.Clamp(offset.Z, -limitValueForZ, limitValueForZ) * tiltAngle;
        var roll = -Math.Clamp(offset.X, -limitValueForX, limitValueForX) * tiltAngle;
        // A lean cut short is replaced from wherever it stands, and the second half of the new one
        // still brings the toy level.
        poppedRotateSequence?.Kill();
        poppedRotateSequence = Tweens.Sequence()
            .Append(Transform.TweenLocalRotation(new Vector3(pitch, 0, roll), TiltSeconds).Ease(ease))
            .Append(Transform.TweenLocalRotation(Quaternion.Identity, TiltSeconds).Ease(ease));
    }

    public void PlayPop()
    {
        timer = 0;
        // The pitch rises before it is used, so the first pop of a series sounds at 1.05.
        PopSoundPitchCalculate += PitchStep;
        if (Sounds.Get(SoundType.PopFidget.PopPopping) is { IsSoundEnabled: true } pop)
        {
            pop.AudioSource.Pitch = PopSoundPitchCalculate;
            pop.AudioSource.Play();
        }
    }

    public void Celebrate()
    {
        Transform.ShakeScale(new Vector3(ShakeStrength), ShakeSeconds, vibrato: 10, randomness: 11).Ease(Ease.OutQuad);
        Transform.TweenScale(PulseScale, PulseSeconds).Yoyo(2);
    }

    protected override void OnUpdate()
    {
        timer += Time.Delta;
        if (timer > waitTime)
        {
            PopSoundPitchCalculate = 1;
        }
    }
}
