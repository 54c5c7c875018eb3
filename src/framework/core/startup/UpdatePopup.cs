using ZarnGames.Framework.Popup;

namespace ZarnGames.Framework;

/// <summary>Tells the player that a newer version is out and leads to its store page.</summary>
public sealed class UpdatePopup : ZarnPopup
{
    private ZarnPlatformSpecificString storeLink = new();

    public void UpdateApp() => Seams.Get<IUrlOpener>().Open(storeLink.Value ?? "");

    protected override void Init()
    {
        var settings = ZarnFramework.Settings;
        storeLink = new(StoreLinks.IPhone(settings.AppleStoreId), StoreLinks.Android(App.Identifier));
    }
}
