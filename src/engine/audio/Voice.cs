/*
 * Tracks one playing of a clip by the seconds passed to Advance, while the mixer keeps its own
 * cursor into the samples. Gain, pitch and looping are worked out from the source at each read, so
 * changes to it reach a voice already sounding.
 */
namespace Pello.Engine.Audio;

/// <summary>One playing of a clip. The main thread writes it and the mixer's thread only reads.</summary>
public sealed class Voice
{
    private readonly SoundSource source;
    private readonly float volumeScale;
    private readonly bool isOneShot;

    internal Voice(SoundSource source, SoundClip clip, float volumeScale, bool isOneShot) =>
        (this.source, Clip, this.volumeScale, this.isOneShot) = (source, clip, volumeScale, isOneShot);

    public SoundClip Clip { get; }
    public float Gain => source.Mute ? 0 : Maths.Clamp01(source.Volume) * volumeScale * (source.Group?.Volume ?? 1);
    public float Pitch => MathF.Abs(source.Pitch);
    public bool Loops => source.Loop && !isOneShot;
    public float Position { get; private set; }
    public bool IsPaused { get; internal set; }
    public bool IsStopped { get; private set; }
    /// <summary>
    /// Advance wraps a looping voice back below the duration, so it goes on until Stop, which
    /// cannot be undone.
    /// </summary>
    public bool IsOver => IsStopped || Position >= Clip.Duration;

    internal void Stop() => IsStopped = true;

    internal void Advance(float seconds)
    {
        if (IsPaused)
        {
            return;
        }

        Position += seconds * Pitch;
        if (Loops && Clip.Duration > 0)
        {
            Position %= Clip.Duration;
        }
    }
}
