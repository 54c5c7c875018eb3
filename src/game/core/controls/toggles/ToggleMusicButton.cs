/*
 * Backs the toggle with MusicService's flag and holds no copy, so a read gives the service's
 * current value.
 */
using ZarnGames.MusicSystem;

namespace ZarnGames;

/// <summary>Switches the music on and off.</summary>
public sealed class ToggleMusicButton : SettingToggleButton
{
    protected override bool Setting
    {
        get => Zarn.Require<MusicService>().IsMusicEnabled;
        set => Zarn.Require<MusicService>().IsMusicEnabled = value;
    }
}
