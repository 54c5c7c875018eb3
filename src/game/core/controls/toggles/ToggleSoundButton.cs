using ZarnGames.SoundSystem;

namespace ZarnGames;

/// <summary>Switches the sound effects on and off.</summary>
public sealed class ToggleSoundButton : SettingToggleButton
{
    protected override bool Setting
    {
        get => Zarn.Require<SoundService>().IsSoundEnabled;
        set => Zarn.Require<SoundService>().IsSoundEnabled = value;
    }
}
