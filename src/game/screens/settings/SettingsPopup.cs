using ZarnGames.DataSystem;
using ZarnGames.Framework;
using ZarnGames.SoundSystem;

namespace ZarnGames.PopupSystem;

/// <summary>Sound, haptics and, where the law asks for it, the way to the privacy options.</summary>
public sealed class SettingsPopup : BasePopup
{
    [Authored] private SceneObject hapticRow = null!;
    [Authored] private ToggleSoundButton soundToggle = null!;
    [Authored] private ToggleHapticButton hapticToggle = null!;
    [Authored] private Button tcfButton = null!;

    /// <summary>Has no effect: consent is withdrawn in the privacy options.</summary>
    public void OnWithdrawConsentButtonPressed()
    {
    }

    protected override void AppearStarted()
    {
        base.AppearStarted();
        hapticRow.SetActive(!AppService.Android);
        soundToggle.Initialize(Zarn.Require<SoundService>().IsSoundEnabled);
        hapticToggle.Initialize(Zarn.Require<DataService>().IsHapticEnabled);
        tcfButton.Object.SetActive(ZarnFramework.IsOptionsDialogRequired());
        tcfButton.OnClick.AddListener(() => ZarnFramework.OnShowOptionsDialogButtonClicked().Forget());
    }
}
