/*
 * Bridges callback-style SDK operations to tasks. AsTask hands a new completion source to the
 * start action, whose callbacks settle it through Succeed or Fail. The first outcome wins, since
 * the TrySet methods ignore later ones.
 */
namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Turns an SDK operation with a pair of callbacks into a task.</summary>
internal static class SdkCall
{
    public static Task<T> AsTask<T>(Action<TaskCompletionSource<T>> start)
    {
        var source = new TaskCompletionSource<T>();
        // If start itself throws, the exception goes straight to the caller and no task is
        // returned.
        start(source);
        return source.Task;
    }

    public static void Succeed<T>(this TaskCompletionSource<T> source, T value) => source.TrySetResult(value);

    public static void Succeed(this TaskCompletionSource<bool> source) => source.TrySetResult(true);

    public static void Fail<T, TCode>(this TaskCompletionSource<T> source, TCode code)
        where TCode : struct, Enum => source.TrySetException(new TavrilException<TCode>(code));

    public static void Fail<T, TCode>(this TaskCompletionSource<T> source, TCode code, string message)
        where TCode : struct, Enum => source.TrySetException(new TavrilException<TCode>(code, message));
}
