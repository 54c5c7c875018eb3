/*
 * Steers the stream, reacts to where its particles land and reports hits on the stick to the
 * interaction handler. AdjustTargetStream only moves a target, and OnUpdate turns the stream
 * towards it at a limited speed. OnParticleHit drives the slider, the vibration and the splash.
 * StopStream ends the aiming, sound and particles but leaves the vibration to StopVibration.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.PeeTest;

/// <summary>The stream: it follows the player's aim, splashes where it lands, and hums in the hand.</summary>
public sealed class PeeStream : Behaviour, IParticleHitListener
{
    public const string Sound = SoundType.PeeTest.Pee;

    private const float RestingPitch = 37;
    private const float SplashSpeed = 4;
    private const float VibrationSeconds = 5;
    private const int VibrationRepeats = 6;

    private static readonly Vibration OnStick = new(Amplitude: 0.4f, Frequency: 0.2f);
    private static readonly Vibration Elsewhere = new(Amplitude: 0.25f, Frequency: 0.12f);

    [Authored] private PeeTestInteractionHandler interactionHandler = null!;
    [Authored] private float inputSensitivityX;
    [Authored] private float inputSensitivityZ;
    [Authored] private float streamMinX;
    [Authored] private float streamMaxX;
    [Authored] private float streamMinZ;
    [Authored] private float streamMaxZ;
    [Authored] private float streamChangeSpeedX;
    [Authored] private float streamChangeSpeedZ;

    /// <summary>How many hits pass between two splashes.</summary>
    [Authored] private int splatterIntensity;

    [Authored] private ParticleEmitter streamParticle = null!;
    [Authored] private ParticleEmitter splatterParticle = null!;

    private float currentStreamX;
    private float currentStreamZ;
    private float targetStreamX;
    private float targetStreamZ;
    private int currentSplatterIntensity;
    private bool controlsEnabled = true;
    private Vibration? vibration;
    private Routine? vibrating;

    public void AdjustTargetStream(Vector2 input)
    {
        // The target itself is clamped, so dragging past a limit stores up nothing and a drag back
        // takes effect at once. Input Y is subtracted, so a positive Y lowers the Z target.
        targetStreamX = Math.Clamp(targetStreamX + input.X * inputSensitivityX, streamMinX, streamMaxX);
        targetStreamZ = Math.Clamp(targetStreamZ - input.Y * inputSensitivityZ, streamMinZ, streamMaxZ);
    }

    public void StopStream()
    {
        controlsEnabled = false;
        Sounds.Get(Sound)?.Stop();
        streamParticle.Emits = false;
        splatterParticle.Emits = false;
    }

    public void StopVibration()
    {
        StopRoutine(vibrating);
        Haptics.Stop();
    }

    public void OnParticleHit(ParticleEmitter emitter, RayHit hit)
    {
        var isOnStick = hit.Collider.Find<TestStickController>() is not null;
        if (isOnStick)
        {
            interactionHandler.AdjustTestSlider();
        }

        Vibrate(isOnStick ? OnStick : Elsewhere);
        var splash = splatterParticle.Transform;
        // The splash glides towards the hit instead of jumping: at 0.02 s a frame it moves at most
        // 0.08 units for each hit.
        splash.Position = Maths.MoveTowards(splash.Position, hit.Point, SplashSpeed * Time.Delta);
        // The counter is compared before it is raised. With an intensity of 3 it reads 0, 1, 2 and
        // 3, so every fourth hit splashes and three pass in between.
        if (currentSplatterIntensity++ == splatterIntensity)
        {
            splatterParticle.Emit(1);
            currentSplatterIntensity = 0;
        }
    }

    protected override void OnUpdate()
    {
        if (!controlsEnabled)
        {
            return;
        }

        // The current value starts at 0, which may lie outside the authored limits, so it is
        // clamped as well as the target.
        currentStreamX = Math.Clamp(
            Maths.MoveTowards(currentStreamX, targetStreamX, streamChangeSpeedX * Time.Delta), streamMinX, streamMaxX);
        currentStreamZ = Math.Clamp(
            Maths.MoveTowards(currentStreamZ, targetStreamZ, streamChangeSpeedZ * Time.Delta), streamMinZ, streamMaxZ);
        // The Z value is an offset from the resting pitch: 5 gives a pitch of 42 degrees.
        Transform.LocalEuler = new Vector3(currentStreamZ + RestingPitch, currentStreamX, Transform.LocalEuler.Z);
    }

    protected override void OnDisable() => Haptics.Stop();

    private static IEnumerator CRVibrate(Vibration kind)
    {
        for (var repeat = 0; repeat < VibrationRepeats; repeat++)
        {
            Haptics.PlayConstant(kind.Amplitude, kind.Frequency, VibrationSeconds);
            yield return Wait.Seconds(VibrationSeconds);
        }
    }

    private void Vibrate(Vibration kind)
    {
        // Further hits of the same kind leave the running routine alone; restarting it at each hit
        // would cut every play short.
        if (vibration != kind)
        {
            vibration = kind;
            StopVibration();
            vibrating = StartRoutine(CRVibrate(kind));
        }
    }

    private readonly record struct Vibration(float Amplitude, float Frequency);
}
