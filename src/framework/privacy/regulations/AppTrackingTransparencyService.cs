using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IAppTrackingTransparencyService
{
    bool IsTrackingAvailable();

    Task<TrackingAuthorization.Status> StartAsync();

    TrackingAuthorization.Status GetTrackingStatus();
}

/// <summary>The permission to track, on a platform that has no prompt for it.</summary>
public sealed class AppTrackingTransparencyService : IAppTrackingTransparencyService
{
    public bool IsTrackingAvailable() => TrackingAuthorization.IsAvailable();

    public Task<TrackingAuthorization.Status> StartAsync() => Task.FromResult(GetTrackingStatus());

    public TrackingAuthorization.Status GetTrackingStatus() => TrackingAuthorization.GetStatus();
}
