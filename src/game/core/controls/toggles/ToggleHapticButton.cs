/*
 * Maps the toggle onto DataService's haptic flag, while SettingToggleButton flips it on a click
 * and asks for saving.
 */
using ZarnGames.DataSystem;

namespace ZarnGames;

/// <summary>Switches vibration on and off.</summary>
public sealed class ToggleHapticButton : SettingToggleButton
{
    protected override bool Setting
    {
        get => Zarn.Require<DataService>().IsHapticEnabled;
        set => Zarn.Require<DataService>().IsHapticEnabled = value;
    }
}
