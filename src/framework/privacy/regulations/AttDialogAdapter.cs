using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IAttDialogAdapter
{
    Task<TrackingAuthorization.Status> InitializeAsync();
}

/// <summary>Asks for the permission to track, for a platform that prompts for it.</summary>
public sealed class AttDialogAdapter(TrackingAuthorization authorization) : IAttDialogAdapter
{
    public Task<TrackingAuthorization.Status> InitializeAsync() =>
        SdkCall.AsTask<TrackingAuthorization.Status>(call => authorization.RequestAuthorization(call.Succeed));

    public TrackingAuthorization.Status GetAttState() => TrackingAuthorization.GetStatus();
}
