/*
 * Offers connectivity, ad behaviour, deep links and the rating prompt as public members for
 * DebugOptionReader to reflect, so a public property added here becomes a row without further
 * wiring.
 */
using System.ComponentModel;
using Pello.Local.Ads;
using Pello.Local.Platform;
using ZarnGames.Framework;

namespace Pello.Local.Debugging;

/// <summary>Console options that play the part of the outside world.</summary>
public sealed class StandInDebugOptions(HouseMediation mediation, LocalDeepLinks deepLinks)
{
    private const string World = "World";

    [Category(World)]
    public bool IsOnline
    {
        get => App.IsOnline;
        set => App.IsOnline = value;
    }

    [Category(World)]
    public HouseAdBehaviour AdNetwork
    {
        get => mediation.Behaviour;
        set => mediation.Behaviour = value;
    }

    /// <summary>
    /// SendDeepLink reads this when pressed, so it sends the text last entered.
    /// </summary>
    [Category(World)]
    public string DeepLink { get; set; } = "pello://open?from=friend";

    [Category(World)]
    public void SendDeepLink() => deepLinks.Activate(DeepLink);

    [Category(World)]
    public void ShowRatingPrompt() => ZarnFramework.ForceShowRating();
}
