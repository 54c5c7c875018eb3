namespace ZarnGames.Framework.DeepLink;

/// <summary>A parsed link.</summary>
public sealed class DeepLinkData(Uri uri)
{
    public Uri Uri => uri;

    public Dictionary<string, string> Params { get; } = [];

    public void AddParam(string name, string? value, bool overrideExisting)
    {
        if (value != null && (overrideExisting || !Params.ContainsKey(name)))
        {
            Params[name] = value;
        }
    }

    public override string ToString() =>
        $"Deeplink Data : {uri.AbsoluteUri}{string.Concat(Params.Select(pair => $"  ***** {pair.Key} : {pair.Value}"))}";
}
