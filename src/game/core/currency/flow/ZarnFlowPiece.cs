/*
 * Moves one pooled piece to its target by either of two flights and then reports its value. An
 * Init overload must come before the matching movement call, since each overload stores only its
 * own kind of settings. Both flights end in Arrive, which starts the shrink, calls OnZarnReach and
 * gives the piece back to the pool when the shrink is done. OnDisable then resets it for the next
 * use.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.ZarnFlow;

/// <summary>One pooled coin on its way to a currency display.</summary>
public sealed class ZarnFlowPiece : Behaviour
{
    private const float GrowSeconds = 0.1f;
    private const float ShrinkSeconds = 0.2f;
    private const float ShortestDistortionFade = 0.1f;
    private const float ArrivalDistance = 3;
    private const float BrakingDistance = 100;

    // A step is the same however long the frame was, so that no slow frame carries a piece past its target.
    private const float StepSeconds = 1f / 60;

    private Vector2 moveTarget;
    private double zarnValue;
    private DistortedMovementSettings distortedMovementSettings = new();
    private TwoStepMovementSettings twoStepMovementSettings = new();

    /// <summary>Called with the piece's value when it arrives.</summary>
    public Action<double>? OnZarnReach { get; set; }

    private Vector2 ToTarget => moveTarget - Transform.LocalPosition.xy();

    public void Init(Vector2 moveTarget, double zarnValue, DistortedMovementSettings settings) =>
        (this.moveTarget, this.zarnValue, distortedMovementSettings) = (moveTarget, zarnValue, settings);

    public void Init(Vector2 moveTarget, double zarnValue, TwoStepMovementSettings settings) =>
        (this.moveTarget, this.zarnValue, twoStepMovementSettings) = (moveTarget, zarnValue, settings);

    public void DistortedMovement() => StartRoutine(CRDistortedMovement(distortedMovementSettings));

    public void TwoStepMovement()
    {
        var flight = twoStepMovementSettings;
        // The two speeds serve as a distance here: with 25 and 100 the piece spreads 25 to 100
        // units away, however long SpreadTime is.
        var spread = flight.SpreadDirection.Normalized() * Rng.Range(flight.SpreadMinSpeed, flight.SpreadMaxSpeed);
        var spreadPosition = Transform.LocalPosition + spread.xy0();
        Transform.LocalScale = Vector3.Zero;
        Tweens.Sequence()
            .Append(Transform.TweenLocalPosition(spreadPosition, flight.SpreadTime).Ease(flight.SpreadEaseType))
            .Join(Transform.TweenScale(1, flight.SpreadTime).Ease(flight.SpreadEaseType))
            .Append(Transform.TweenLocalPosition(moveTarget.xy0(), flight.MoveTime).Ease(flight.MoveEaseType))
            .Delay(flight.Delay).Tag(Transform).OnComplete(Arrive);
    }

    // The pool deactivates what it takes back.
    protected override void OnDisable()
    {
        // Tweens go first, or a running one could overwrite the scale; clearing the callback keeps
        // a reused piece from reporting to its previous flight.
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        OnZarnReach = null;
    }

    private static void Chime(string sound)
    {
        Zarn.GetService<SoundService>()?.Play(sound);
        Haptics.Play(Haptic.SoftImpact);
    }

    /// <summary>
    /// Lowers the magnitude in the settings object itself, which the movement loop reads each
    /// frame, so every piece needs an instance of its own. From 0.5 over half a second, it is 0.25
    /// halfway.
    /// </summary>
    private static IEnumerator CRFadeDistortion(DistortedMovementSettings flight)
    {
        var start = flight.DistortionMagnitude;
        for (var elapsed = 0f; elapsed < flight.DistortionFadeTime; elapsed += Time.Delta)
        {
            flight.DistortionMagnitude = start * (1 - elapsed / flight.DistortionFadeTime);
            yield return null;
        }

        flight.DistortionMagnitude = 0;
    }

    private IEnumerator CRDistortedMovement(DistortedMovementSettings flight)
    {
        Transform.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(flight.Delay);

        Transform.TweenScale(1, GrowSeconds).Ease(Ease.InSine);
        Chime(SoundType.Common.ZarnSpawn);
        if (flight.DistortionFadeTime > ShortestDistortionFade)
        {
            StartRoutine(CRFadeDistortion(flight));
        }

        while (ToTarget.Length() > ArrivalDistance)
        {
            var heading = flight.DistortionDirection.Normalized() * flight.DistortionMagnitude + ToTarget.Normalized();
            // Slows down over the last 100 units: at a speed of 1500 without distortion, a step is
            // 25 units from afar and 12.5 from 50 units away, so the piece settles within the
            // arrival distance.
            var speed = flight.Speed * MathF.Min(ToTarget.Length() / BrakingDistance, 1);
            Transform.LocalPosition += (heading * speed * StepSeconds).xy0();
            yield return null;
        }

        Chime(SoundType.Common.ZarnReach);
        Arrive();
    }

    private void Arrive()
    {
        // The shrink comes first: the callback may reload the game, which takes every piece back and kills its tweens.
        Transform.TweenScale(0, ShrinkSeconds).Ease(Ease.OutSine).OnComplete(() => Pool.Despawn(this));
        OnZarnReach?.Invoke(zarnValue);
    }
}
