using ZarnGames.SceneSystem;

namespace ZarnGames.PopupSystem;

/// <summary>Closes a lost level, which is then played again.</summary>
public sealed class LevelFailPopup : LevelEndPopup
{
    protected override float SettleSeconds => 0.86f;

    public void CloseTheStream()
    {
        Zarn.Require<SceneService>().LoadGameScene(showAds: true);
        Disappear();
    }
}
