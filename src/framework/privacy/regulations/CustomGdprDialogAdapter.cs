using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IAsyncGdprDialogAdapter
{
    /// <summary>True when an answer is required.</summary>
    Task<bool> InitializeAsync();

    Task<bool> ShowAsync();
}

/// <summary>Leaves the GDPR question to the game's presenter, and fails where the game has none.</summary>
public sealed class CustomGdprDialogAdapter(IConsentsService consentsService, ServiceContainer container)
    : IAsyncGdprDialogAdapter
{
    public Task<bool> InitializeAsync() =>
        Task.FromResult(consentsService.GetConsent(GdprService.ConsentId)?.Answer == Consents.Answer.NotAnswered);

    public async Task<bool> ShowAsync() => await container.Resolve<IGdprPresenter>().ShowWithResultAsync();
}
