/*
 * Runs one bottle of the cocktail game through its moves, its tilt and the stream that follows
 * from the tilt. The interaction handler picks a bottle and calls MoveToPourPosition, then Pour
 * and StopPouring as the player holds and lets go, and DeselectBottle when another is chosen.
 * These methods only start tweens; OnUpdate reads the resulting rotation each frame and switches
 * particles, sound and vibration together. The isDeselected flag keeps the stream off while a
 * bottle goes home. When the glass reports that pouring is complete, the bottle leaves for its
 * final position.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.Cocktail;

/// <summary>A bottle, which moves over the glass when chosen and runs while it is tilted far enough.</summary>
public sealed class BottleController : Behaviour
{
    private const float PourAngle = -80;
    private const float StreamAngle = 60;
    private const float TiltSeconds = 1;
    private const float LeaveSeconds = 0.5f;
    private const float LeaveDelay = 1;
    private const float HapticIntensity = 0.5f;
    private const float HapticSharpness = 0.25f;
    private const float HapticSeconds = 10;
    private const int HapticRounds = 6;

    // Tween tags of this bottle's own, so that a new order replaces the last without touching the other bottles.
    private readonly object moving = new();
    private readonly object tilting = new();

    [Authored] private CocktailInteractionHandler interactionHandler = null!;
    [Authored] private ParticleEmitter streamParticle = null!;
    [Authored] private ParticleEmitter pour0Particle = null!;
    [Authored] private ParticleEmitter pour1Particle = null!;
    [Authored] private Transform initialPosition = null!;
    [Authored] private Transform pourPosition = null!;
    [Authored] private Transform finalPosition = null!;
    [Authored] private float moveDuration;

    private bool streamParticlePlaying;
    private bool isDeselected;
    private Routine? vibration;

    [Authored] public int Index { get; private set; }

    /// <summary>
    /// Compares the up vector with an angle instead of reading the tween. At 60 degrees up.Y is cos
    /// 60 = 0.5, and at the full 80 it is about 0.17, so the stream starts before the tilt ends and
    /// stops partway back. The X test accepts a lean to one side only.
    /// </summary>
    private bool IsTilted => Transform.Up is { X: >= 0 } up && up.Y <= MathF.Cos(StreamAngle * Maths.DegreesToRadians);

    public void OnSelectBottle() => interactionHandler.SelectBottle(this);

    public void MoveToPourPosition() => MoveTo(pourPosition, moveDuration).OnComplete(() =>
    {
        Sounds.Play(SoundType.Cocktail.Move);
        // Arrival clears the flag here as well, because this move replaces a journey home whose
        // own callback would have cleared it.
        isDeselected = false;
        interactionHandler.CanPour = true;
    });

    public void DeselectBottle()
    {
        isDeselected = true;
        Tilt(0, moveDuration);
        MoveTo(initialPosition, moveDuration).OnComplete(() => isDeselected = false);
    }

    public void Pour() => Tilt(PourAngle, TiltSeconds);

    public void StopPouring()
    {
        // DeselectBottle has already begun its own return to upright, which a late release must
        // not restart at another pace.
        if (!isDeselected)
        {
            Tilt(0, TiltSeconds);
        }
    }

    protected override void OnEnable() => GlassController.OnPouringComplete += MoveBottleToFinalPosition;

    protected override void OnDisable() => GlassController.OnPouringComplete -= MoveBottleToFinalPosition;

    protected override void OnStart() => SetParticleColor();

    protected override void OnUpdate()
    {
        var runs = IsTilted && !isDeselected;
        // Acts only on a change, so that the sound and particles are not started anew in each
        // frame.
        if (runs == streamParticlePlaying)
        {
            return;
        }

        streamParticlePlaying = runs;
        if (runs)
        {
            StartContinuousHaptic(HapticIntensity, HapticSharpness);
            streamParticle.Play();
            Sounds.Play(SoundType.Cocktail.Pour);
        }
        else
        {
            StopContinuousHaptic();
            streamParticle.Stop();
            Sounds.Get(SoundType.Cocktail.Pour)?.Stop();
        }
    }

    private static IEnumerator Vibrate(float intensity, float sharpness)
    {
        // One haptic lasts 10 seconds, so six rounds cover a pour of up to a minute.
        for (var round = 0; round < HapticRounds; round++)
        {
            Haptics.PlayConstant(intensity, sharpness, HapticSeconds);
            yield return Wait.Seconds(HapticSeconds);
        }
    }

    private void SetParticleColor()
    {
        // An Index with no liquid in the recipe leaves the emitters with the colours they have.
        if (interactionHandler.Cocktail.Liquids.ElementAtOrDefault(Index) is { } liquid)
        {
            liquid.Stream.Paint(streamParticle);
            liquid.Pour0.Paint(pour0Particle);
            liquid.Pour1.Paint(pour1Particle);
        }
    }

    private Tween MoveTo(Transform place, float seconds)
    {
        Tweens.Kill(moving);
        return Transform.TweenPosition(place.Position, seconds).Tag(moving);
    }

    private void Tilt(float angle, float seconds)
    {
        Tweens.Kill(tilting);
        Transform.TweenRotation(Rotations.FromEuler(0, 0, angle), seconds).Tag(tilting);
    }

    private void MoveBottleToFinalPosition()
    {
        StopContinuousHaptic();
        Transform.TweenPosition(finalPosition.Position, LeaveSeconds).Delay(LeaveDelay);
    }

    private void StartContinuousHaptic(float intensity, float sharpness)
    {
        if (interactionHandler.MiniGameEvent.IsStarted)
        {
            StopContinuousHaptic();
            vibration = StartRoutine(Vibrate(intensity, sharpness));
        }
    }

    private void StopContinuousHaptic()
    {
        // Stopping the routine prevents the next round; Haptics.Stop ends the one now playing.
        vibration?.Stop();
        Haptics.Stop();
    }
}
