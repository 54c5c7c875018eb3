namespace ZarnGames.Framework;

/// <summary>The addresses of an application's page in each platform's store.</summary>
public static class StoreLinks
{
    public const string Scheme = "store";

    public static string Android(string identifier) => $"{Scheme}://details?id={Uri.EscapeDataString(identifier)}";

    public static string IPhone(string storeId) => $"{Scheme}://app/id{Uri.EscapeDataString(storeId)}";
}
