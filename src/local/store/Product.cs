using Pello.Engine.Interface;

namespace Pello.Local.Store;

/// <summary>
/// Something that an advertisement praises and the store has a page for. All but the game are invented.
/// </summary>
public sealed class Product : Asset
{
    public string Identifier = null!;
    public string Title = null!;
    public string Tagline = null!;
    public string CallToAction = "Get it";
    public Sprite Picture = null!;

    /// <summary>Behind the picture; it runs into <see cref="Deep"/> further down.</summary>
    public Color Light;

    public Color Deep;
}

/// <summary>Every product, by the role that it plays.</summary>
public sealed class ProductCatalogue : Asset
{
    public List<Product> Advertised = [];
    public Product CrossPromoted = null!;
    public Product Game = null!;

    public static ProductCatalogue Load() => Content.Load<ProductCatalogue>("local/products/catalogue");

    /// <summary>The game itself, unless another product has that identifier.</summary>
    public Product Find(string? identifier) =>
        Advertised.Append(CrossPromoted).FirstOrDefault(product => product.Identifier == identifier) ?? Game;
}
