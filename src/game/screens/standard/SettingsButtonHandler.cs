/*
 * Has the popup service show the settings popup at each call.
 */
using ZarnGames.PopupSystem;

namespace ZarnGames.StandardUiComponents;

/// <summary>Opens the settings.</summary>
public sealed class SettingsButtonHandler : Behaviour
{
    public void OnSettingsButtonClick() => Zarn.Require<PopupService>().Show<SettingsPopup>();
}
