/*
 * Shakes a virtual camera by putting a noise profile on its noise channel and driving the two
 * gains. The timed shake is a routine that keeps its channel to itself, while the manual one
 * stores its channel so that TryStop and Adjust can find it. Both get the channel from ChannelOf,
 * which logs a warning and gives null when the camera or the profile is missing.
 */
namespace ZarnGames;

/// <summary>The timed and the manual shake that both camera services offer.</summary>
internal sealed class CameraShaker
{
    public const string NothingShakes = "There is no active shaking cam";

    /// <summary>
    /// Null means that no manual shake is held.
    /// </summary>
    private CameraNoise? currentShakeChannel;

    /// <summary>A shake that dies away over its duration.</summary>
    public static IEnumerator Shake(VirtualCamera? cam, NoiseProfile? noise, float duration)
    {
        if (ChannelOf(cam, noise) is not { } channel)
        {
            yield break;
        }

        channel.Profile = noise;
        // Gains fall linearly: with a duration of 0.5 and frames of 0.1 they run 0.8, 0.6 and so
        // on to 0, and the clamp keeps an overshooting last frame at 0. A duration of 0 skips the
        // loop, so nothing is divided by it.
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Time.Delta;
            SetGains(channel, 1 - Maths.Clamp01(elapsed / duration));
            yield return null;
        }

        channel.Profile = null;
        SetGains(channel, 1);
    }

    /// <summary>Shakes until stopped, in place of any earlier manual shake.</summary>
    public void Start(VirtualCamera? cam, NoiseProfile? noise)
    {
        if (ChannelOf(cam, noise) is { } channel)
        {
            // Must come before the new profile is set: if both shakes use the same channel,
            // stopping later would clear the new profile.
            TryStop();
            currentShakeChannel = channel;
            channel.Profile = noise;
            SetGains(channel, 1);
        }
    }

    /// <summary>Returns whether there was a manual shake to stop.</summary>
    public bool TryStop()
    {
        var wasShaking = currentShakeChannel is not null;
        currentShakeChannel?.Profile = null;
        currentShakeChannel = null;
        return wasShaking;
    }

    public void Adjust(float? amplitudeGain, float? frequencyGain)
    {
        var channel = currentShakeChannel ?? throw new InvalidOperationException(NothingShakes);
        channel.AmplitudeGain = amplitudeGain ?? channel.AmplitudeGain;
        channel.FrequencyGain = frequencyGain ?? channel.FrequencyGain;
    }

    private static CameraNoise? ChannelOf(VirtualCamera? cam, NoiseProfile? noise)
    {
        if (cam.IsAlive() && noise is not null)
        {
            return cam.Noise;
        }

        Log.Warning(noise is null ? "There is no profile to shake the camera with." : "There is no camera to shake.");
        return null;
    }

    private static void SetGains(CameraNoise channel, float gain) => channel.AmplitudeGain = channel.FrequencyGain = gain;
}
