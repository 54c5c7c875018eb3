/*
 * Puts the SDK terms dialog behind two interfaces, one with callbacks and one with tasks, both
 * served by the same wrapped dialog. The task methods resolve to the extension methods of
 * TosDialogExtensions, which themselves use the callback operations.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface ITosDialogAdapter
{
    void Initialize(TosDialog.InitSuccessCallback onSuccess, TosDialog.ErrorCallback onError);

    TosDialog.TosState GetTosState();

    void Show(TosDialog.DialogDismissedCallback callback);
}

public interface IAsyncTosDialogAdapter
{
    Task<TosDialog.TosState> InitializeAsync();

    Task<TosDialog.TosState> ShowAsync();
}

/// <summary>Forwards to one SDK terms dialog.</summary>
public sealed class TosDialogAdapter(TosDialog dialog) : ITosDialogAdapter, IAsyncTosDialogAdapter, IDisposable
{
    public void Initialize(TosDialog.InitSuccessCallback onSuccess, TosDialog.ErrorCallback onError) =>
        dialog.Initialize(onSuccess, onError);

    public TosDialog.TosState GetTosState() => dialog.GetTosState();

    public void Show(TosDialog.DialogDismissedCallback callback) => dialog.Show(callback);

    /// <summary>
    /// Binds to the extension method, so a failure reported by the SDK reaches the caller through
    /// the task.
    /// </summary>
    public Task<TosDialog.TosState> InitializeAsync() => dialog.InitializeAsync();

    public Task<TosDialog.TosState> ShowAsync() => dialog.ShowAsync();

    public void Dispose() => dialog.Dispose();
}
