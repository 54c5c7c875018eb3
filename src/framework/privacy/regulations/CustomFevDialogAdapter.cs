namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IAsyncFevDialogAdapter
{
    /// <summary>True when an age is required.</summary>
    Task<bool> InitializeAsync();

    Task<int> ShowAsync();
}

/// <summary>Leaves the age check to the game's presenter, and fails where the game has none.</summary>
public sealed class CustomFevDialogAdapter(IConsentsService consentsService, ServiceContainer container)
    : IAsyncFevDialogAdapter
{
    public Task<bool> InitializeAsync() => Task.FromResult(consentsService.IsAgeCheckRequired());

    public async Task<int> ShowAsync() => await container.Resolve<IAgeCheckPresenter>().ShowWithResultAsync();
}
