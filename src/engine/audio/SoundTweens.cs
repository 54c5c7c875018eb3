/*
 * Glides the volume or pitch of a source; its voices read both from it as they play, so sounds
 * already started follow the fade, one-shots included.
 */
using Pello.Engine.Tweening;

namespace Pello.Engine.Audio;

/// <summary>Fades of a source; the source is their target.</summary>
public static class SoundTweens
{
    public static Tween TweenVolume(this SoundSource source, float to, float seconds) =>
        Tweens.To(() => source.Volume, value => source.Volume = value, to, seconds).Target(source);

    public static Tween TweenPitch(this SoundSource source, float to, float seconds) =>
        Tweens.To(() => source.Pitch, value => source.Pitch = value, to, seconds).Target(source);
}
