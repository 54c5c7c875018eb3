using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IPsaService
{
    Task StartAsync();

    bool IsPaymentServicesActApplicable();
}

/// <summary>Tells whether the payment-services act applies to this player. It has nothing to ask at start-up.</summary>
public sealed class PsaService : IPsaService
{
    public Task StartAsync() => Task.CompletedTask;

    public bool IsPaymentServicesActApplicable() => Consents.IsPaymentServicesActApplicable();
}
