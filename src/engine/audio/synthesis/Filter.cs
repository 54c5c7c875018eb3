/*
 * Splits a signal, sample by sample, into low, band and high parts. Its two fields carry over
 * between calls, so each signal needs an instance of its own.
 */
namespace Pello.Engine.Audio;

/// <summary>A state-variable filter, which stays stable while its cut-off glides.</summary>
internal struct Filter
{
    private const float HighestCutoff = SoundClip.SampleRate * 0.45f;

    private float first;
    private float second;

    public (float Low, float Band, float High) Run(float input, float cutoff, float resonance)
    {
        // The clamp holds the angle to 0.45 pi at most, short of the tangent's pole at 0.5 pi.
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10, HighestCutoff) / SoundClip.SampleRate);
        var damping = 1 / resonance;
        var band = (first + g * (input - second)) / (1 + g * (g + damping));
        var low = second + g * band;
        first = 2 * band - first;
        second = 2 * low - second;
        return (low, band * damping, input - damping * band - low);
    }
}
