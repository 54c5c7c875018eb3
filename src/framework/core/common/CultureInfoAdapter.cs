using System.Globalization;

namespace ZarnGames.Framework;

/// <summary>The player's culture.</summary>
public interface ICultureInfo
{
    /// <summary>For example "en-US".</summary>
    string Name { get; }
}

/// <summary>Holds the culture that was current when it was made.</summary>
public sealed class CultureInfoAdapter : ICultureInfo
{
    public string Name { get; } = CultureInfo.CurrentCulture.Name;
}
