using ZarnGames.SaveSystem;

namespace ZarnGames;

/// <summary>A toggle whose state is a stored setting.</summary>
public abstract class SettingToggleButton : BaseToggleButton
{
    public sealed override bool ToggleState => Setting;

    protected abstract bool Setting { get; set; }

    // The setting changes first, so that the click sounds as the new state does.
    public override void OnPointerClick(Finger finger)
    {
        Setting = !Setting;
        Zarn.Registered<SaveService>()?.WriteSoon();
        base.OnPointerClick(finger);
    }

    protected override void OnStart() => UpdateButton();
}
