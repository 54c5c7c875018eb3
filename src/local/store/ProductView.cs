using Pello.Engine.Interface;
using ZarnGames.Framework;

namespace Pello.Local.Store;

/// <summary>Dresses a card, a banner or a store page in a product's picture, texts and colours.</summary>
public sealed class ProductView : Behaviour
{
    [Authored] private Box backdrop = null!;
    [Authored] private Image picture = null!;
    [Authored] private Label title = null!;
    [Authored] private Label tagline = null!;
    [Authored] private Label? callToAction;

    private string identifier = "";

    /// <summary>The player followed the call to action.</summary>
    public event Action? Visited;

    public void Show(Product product)
    {
        identifier = product.Identifier;
        backdrop.TopColor = product.Light;
        backdrop.BottomColor = product.Deep;
        picture.Sprite = product.Picture;
        title.Text = product.Title;
        tagline.Text = product.Tagline;
        callToAction?.Text = product.CallToAction;
    }

    public void Visit()
    {
        Visited?.Invoke();
        Seams.Get<IUrlOpener>().Open(StoreLinks.Android(identifier));
    }
}
