namespace Pello.Engine.Cameras;

/// <summary>The shake of one virtual camera; still while it has no profile.</summary>
public sealed class CameraNoise
{
    private float phase;

    [Authored] public NoiseProfile? Profile { get; set; }
    [Authored] public float AmplitudeGain { get; set; } = 1;
    [Authored] public float FrequencyGain { get; set; } = 1;

    internal void Advance(float seconds) => phase += seconds * FrequencyGain * (Profile?.Frequency ?? 0) * MathF.Tau;

    internal Shot Shake(Shot shot) => Profile is null ? shot : shot with
    {
        Position = shot.Position + shot.Rotation.Rotate(Profile.Position * Wobble(phase) * AmplitudeGain),
        Rotation = shot.Rotation * Rotations.FromEuler(Profile.Rotation * Wobble(phase * 0.9f) * AmplitudeGain),
    };

    // Waves whose lengths share no measure never visibly repeat.
    private static Vector3 Wobble(float angle) =>
        Vector3.Sin(new Vector3(1, 0.83f, 0.71f) * angle) * 0.65f
        + Vector3.Sin(new Vector3(0.43f, 1.37f, 1.19f) * angle) * 0.35f;
}
