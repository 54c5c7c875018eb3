/*
 * Turns each callback operation into a task through SdkCall, whose call object receives the SDK's
 * callbacks.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>The SDK terms dialog's callback operations as tasks.</summary>
public static class TosDialogExtensions
{
    public static Task<TosDialog.TosState> InitializeAsync(this TosDialog dialog) =>
        SdkCall.AsTask<TosDialog.TosState>(call => dialog.Initialize(call.Succeed, call.Fail));

    /// <summary>
    /// Show takes only a dismissal callback, so no failure is wired here.
    /// </summary>
    public static Task<TosDialog.TosState> ShowAsync(this TosDialog dialog) =>
        SdkCall.AsTask<TosDialog.TosState>(call => dialog.Show(call.Succeed));
}
