using Pello.Engine.Interface;
using System.Globalization;
using ZarnGames.Framework.Popup;

namespace ZarnGames.Framework;

/// <summary>Tells the player that a newer version is out and leads to its store page.</summary>
public sealed class UpdatePopup : ZarnPopup
{
    /// <summary>Its authored text is a format for the product, the new version and the store.</summary>
    [Authored] private Label content = null!;

    [Authored] private ZarnPlatformSpecificString storeText = new();

    private ZarnPlatformSpecificString storeLink = new();

    public void UpdateApp() => Seams.Get<IUrlOpener>().Open(storeLink.Value ?? "");

    protected override void Init()
    {
        var settings = ZarnFramework.Settings;
        storeLink = new(StoreLinks.IPhone(settings.AppleStoreId), StoreLinks.Android(App.Identifier));
        content.Text = string.Format(CultureInfo.InvariantCulture, content.Text, App.ProductName, settings.LatestAppVersion, storeText.Value);
    }
}
