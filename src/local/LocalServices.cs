using Pello.Local.Ads;
using Pello.Local.Analytics;
using Pello.Local.Backend;
using Pello.Local.Debugging;
using Pello.Local.Platform;
using Pello.Local.Store;
using Tavril;
using ZarnGames.Framework;
using ZarnGames.Framework.Ads;
using ZarnGames.Framework.Ads.HeaderBidding;
using ZarnGames.Framework.Ads.Mediation;
using ZarnGames.Framework.Analytics;
using ZarnGames.Framework.DeepLink;
using ZarnGames.Framework.Notification;
using ZarnGames.Framework.Rating;

namespace Pello.Local;

/// <summary>Provides a stand-in for every outside service. Nothing that they do leaves the machine.</summary>
public static class LocalServices
{
    /// <summary>Call it once in a run, before the first scene is loaded.</summary>
    /// <param name="desktop">The desktop around the window; a run without a window has none.</param>
    /// <param name="backendUrl">A backend to use in place of the local one.</param>
    public static void Install(IDesktop? desktop = null, string? backendUrl = null)
    {
        desktop ??= new NoDesktop();
        var deepLinks = new LocalDeepLinks();
        Seams.Provide<IClipboard>(desktop);
        Seams.Provide<IUrlOpener>(new LocalUrlOpener(desktop));
        Seams.Provide<IDevice>(new LocalDevice());
        Seams.Provide<IDeepLinkSource>(deepLinks);
        Seams.Provide<INotificationScheduler>(new LocalNotificationScheduler(desktop));
        Seams.Provide<IRatingPrompt>(new LocalRatingPrompt());

        var mediation = new HouseMediation();
        Seams.Provide<IMediationSdk>(mediation);
        Seams.Provide<IAdNetworkPrivacy>(mediation);
        Seams.Provide<IHeaderBiddingSdk>(new HouseBidder());
        Seams.Provide<ICrossPromotionNetwork>(new HouseCrossPromotion());

        Seams.Provide<IGameMetricsSdk>(new GameMetricsSink(mediation));
        Seams.Provide<IEventAnalyticsSdk>(new EventAnalyticsSink());
        Seams.Provide<ICrashReporter>(new CrashSink());

        BackendStandIns.Install(backendUrl);

        if (App.IsDevelopment)
        {
            Seams.Provide<IDebugConsole>(new DebugConsole());
            DebugConsoleInitializer.Initialize();
            DebugConsoleInitializer.Register(new StandInDebugOptions(mediation, deepLinks));
        }
    }
}
