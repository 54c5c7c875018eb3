/*
 * Runs the age check: a new dialog tells whether an age is required, and only then is it shown and
 * its result sent to the consents service.
 */
namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IFevService
{
    Task StartAsync();
}

/// <summary>Asks for the player's age, when the backend wants to know it.</summary>
public sealed class FevService(
    IConsentsService consentsService, DialogAdapterFactoryBase<IAsyncFevDialogAdapter> dialogFactory) : IFevService
{
    public Task StartAsync() => ProcessAgeCheckAsync();

    private async Task ProcessAgeCheckAsync()
    {
        var dialog = dialogFactory.Create();
        // Only this step is timed; the player may take any time over the dialog itself.
        if (await dialog.InitializeAsync().WithTimeLimit(PrivacyService.FlowSeconds))
        {
            await consentsService.SetPlayerAgeAsync(await dialog.ShowAsync());
        }
    }
}
