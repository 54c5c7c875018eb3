/*
 * Starts each eraser operation inside SdkCall.AsTask and gives it the call's Succeed and Fail as
 * callbacks, so that the SDK's report ends the task.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>The SDK eraser's callback operations as tasks.</summary>
public static class EraserExtensions
{
    public static Task<Eraser.Erasure> RequestErasureAsync(this Eraser eraser) =>
        SdkCall.AsTask<Eraser.Erasure>(call => eraser.RequestErasure(call.Succeed, call.Fail));

    public static Task<Eraser.Erasure> GetErasureStateAsync(this Eraser eraser) =>
        SdkCall.AsTask<Eraser.Erasure>(call => eraser.GetErasureState(call.Succeed, call.Fail));

    /// <summary>
    /// The bool only fills the type argument; callers see a task without a result.
    /// </summary>
    public static Task CancelErasureAsync(this Eraser eraser) =>
        SdkCall.AsTask<bool>(call => eraser.CancelErasure(call.Succeed, call.Fail));
}
