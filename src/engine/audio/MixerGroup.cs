using Pello.Engine.Tweening;

namespace Pello.Engine.Audio;

/// <summary>A volume that many sources share.</summary>
public sealed class MixerGroup : Asset
{
    [Authored] public float Volume { get; set; } = 1;
}

/// <summary>A set of group volumes to glide to.</summary>
public sealed class MixerSnapshot : Asset
{
    [Authored] private Dictionary<MixerGroup, float> volumes = [];

    public void TransitionTo(float seconds)
    {
        foreach (var (group, volume) in volumes)
        {
            Tweens.Kill(group);
            Tweens.To(() => group.Volume, value => group.Volume = value, volume, seconds).Tag(group).Unscaled();
        }
    }
}
