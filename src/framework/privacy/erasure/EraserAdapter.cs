/*
 * Wraps one SDK eraser so that the erasure flow can request, read or cancel an erasure through
 * callbacks or tasks. The callback forms pass straight on, while the task forms go through
 * EraserExtensions and wrap the SDK's record in an ErasureAdapter.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IEraserAdapterAsync
{
    Task<IErasureAdapter> RequestErasureAsync();

    Task<IErasureAdapter> GetErasureStateAsync();

    /// <summary>Starts the cancellation and does not wait for it.</summary>
    void CancelErasureAsync();
}

/// <summary>
/// Adds the callback forms and disposal; this is the type that the provider creates and keeps.
/// </summary>
public interface IEraserAdapter : IEraserAdapterAsync, IDisposable
{
    void RequestErasure(Eraser.SuccessCallback onSuccess, Eraser.ErrorCallback onError);

    void GetErasureState(Eraser.SuccessCallback onSuccess, Eraser.ErrorCallback onError);

    void CancelErasure(Eraser.CancelSuccessCallback onSuccess, Eraser.ErrorCallback onError);
}

/// <summary>Forwards to one SDK eraser.</summary>
public sealed class EraserAdapter(Eraser eraser) : IEraserAdapter
{
    public void RequestErasure(Eraser.SuccessCallback onSuccess, Eraser.ErrorCallback onError) =>
        eraser.RequestErasure(onSuccess, onError);

    public void GetErasureState(Eraser.SuccessCallback onSuccess, Eraser.ErrorCallback onError) =>
        eraser.GetErasureState(onSuccess, onError);

    public void CancelErasure(Eraser.CancelSuccessCallback onSuccess, Eraser.ErrorCallback onError) =>
        eraser.CancelErasure(onSuccess, onError);

    /// <summary>
    /// A failure of the awaited task passes to the caller, and no adapter is made.
    /// </summary>
    public async Task<IErasureAdapter> RequestErasureAsync() => new ErasureAdapter(await eraser.RequestErasureAsync());

    public async Task<IErasureAdapter> GetErasureStateAsync() =>
        new ErasureAdapter(await eraser.GetErasureStateAsync());

    /// <summary>
    /// The task is let go, so the caller learns neither when the cancellation ends nor how;
    /// CancelErasure reports both through its callbacks.
    /// </summary>
    public void CancelErasureAsync() => eraser.CancelErasureAsync().Forget();

    /// <summary>
    /// Ends the wrapped eraser too, so the adapter must not be used afterwards.
    /// </summary>
    public void Dispose() => eraser.Dispose();
}
