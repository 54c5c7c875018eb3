/*
 * Wraps one SDK erasure dialog, which is initialised first and then shown, in callback or task
 * form. The task forms come from ErasureDialogExtensions, and disposing the adapter disposes the
 * dialog.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IAsyncErasureDialogAdapter
{
    /// <summary>
    /// Has to complete before ShowAsync is called, as ErasureService does.
    /// </summary>
    Task InitializeAsync();

    /// <summary>
    /// Completes when the dialog is dismissed, not when it opens.
    /// </summary>
    Task ShowAsync();
}

public interface IErasureDialogAdapter : IAsyncErasureDialogAdapter
{
    void Initialize(ErasureDialog.InitSuccessCallback onSuccess, ErasureDialog.ErrorCallback onError);

    void Show(ErasureDialog.DialogDismissedCallback callback);

    bool GetErasureCompleted();
}

/// <summary>Forwards to one SDK erasure dialog.</summary>
public sealed class ErasureDialogAdapter(ErasureDialog dialog) : IErasureDialogAdapter, IDisposable
{
    public void Initialize(ErasureDialog.InitSuccessCallback onSuccess, ErasureDialog.ErrorCallback onError) =>
        dialog.Initialize(onSuccess, onError);

    public void Show(ErasureDialog.DialogDismissedCallback callback) => dialog.Show(callback);

    public bool GetErasureCompleted() => dialog.GetErasureCompleted();

    public Task InitializeAsync() => dialog.InitializeAsync();

    public Task ShowAsync() => dialog.ShowAsync();

    public void Dispose() => dialog.Dispose();
}
