/*
 * Reads or requests the erasure of the account and, if one is under way or done, shows a dialog
 * about it. StartAsync and RequestErasureAsync differ only in the eraser operation that they pass
 * to ProcessErasureRequestsAsync, which runs it and decides on the dialog.
 */
using static Tavril.Eraser.Erasure;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IErasureService
{
    Task StartAsync();

    Task<IErasureAdapter> RequestErasureAsync();

    Task<bool> IsErasureRequested();
}

/// <summary>Shows the erasure dialog whenever the account is on its way to being erased.</summary>
public sealed class ErasureService(IEraserProvider eraser, ErasureDialogAdapterFactory erasureDialogFactory)
    : IErasureService
{
    /// <summary>
    /// The limit spans both the state request and the dialog, so a dialog left open cannot hold
    /// start-up beyond it.
    /// </summary>
    public Task StartAsync() =>
        ProcessErasureRequestsAsync(adapter => adapter.GetErasureStateAsync())
            .WithTimeLimit(PrivacyService.FlowSeconds);

    public Task<IErasureAdapter> RequestErasureAsync() =>
        ProcessErasureRequestsAsync(adapter => adapter.RequestErasureAsync());

    /// <summary>
    /// Asks for the state anew on each call and shows no dialog.
    /// </summary>
    public async Task<bool> IsErasureRequested() => IsRequested(await eraser.Get().GetErasureStateAsync());

    /// <summary>
    /// A finished erasure counts as well: StateSucceeded gives true, and so brings up the dialog.
    /// </summary>
    private static bool IsRequested(IErasureAdapter erasure) =>
        erasure.State is ErasureState.StateScheduled or ErasureState.StateInProgress or ErasureState.StateSucceeded;

    private async Task<IErasureAdapter> ProcessErasureRequestsAsync(
        Func<IEraserAdapter, Task<IErasureAdapter>> operation)
    {
        // The eraser is fetched for each operation, as the provider may have to make one for a new
        // session.
        var erasure = await operation(eraser.Get());
        if (IsRequested(erasure))
        {
            await ShowErasureDialog();
        }

        return erasure;
    }

    private async Task ShowErasureDialog()
    {
        var dialog = erasureDialogFactory.Create();
        await dialog.InitializeAsync();
        await dialog.ShowAsync();
    }
}
