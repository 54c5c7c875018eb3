using System.Web;
using Pello.Local.Dialogs;

namespace Pello.Local.Store;

/// <summary>The page that a store address leads to.</summary>
public static class StorePage
{
    public static void Open(Uri address) => Overlay.Open<ProductView>("local/store/page")
        .Show(ProductCatalogue.Load().Find(HttpUtility.ParseQueryString(address.Query)["id"]));
}
