/*
 * Turns the erasure dialog's callbacks into tasks through SdkCall.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>The SDK erasure dialog's callback operations as tasks.</summary>
public static class ErasureDialogExtensions
{
    public static Task InitializeAsync(this ErasureDialog dialog) =>
        SdkCall.AsTask<bool>(call => dialog.Initialize(call.Succeed, call.Fail));

    /// <summary>
    /// Show takes only a dismissal callback, so closing the dialog completes the task and there is
    /// no error to pass on.
    /// </summary>
    public static Task ShowAsync(this ErasureDialog dialog) => SdkCall.AsTask<bool>(call => dialog.Show(call.Succeed));
}
