/*
 * Each source value drops the subscription to the previous inner stream and subscribes to the one
 * that select returns. An error from either level goes straight to the observer, while completion
 * waits for both levels.
 */
namespace ZarnGames.Framework.Utilities;

/// <summary>Composes streams of values.</summary>
public static class StreamSelectExtensions
{
    /// <summary>Maps each value to a stream and follows only the most recent one.</summary>
    public static IObservable<R> SelectObservable<T, R>(this IObservable<T> source, Func<T, IObservable<R>> select) =>
        new Switched<T, R>(source, select);

    private sealed class Switched<T, R>(IObservable<T> source, Func<T, IObservable<R>> select) : IObservable<R>
    {
        public IDisposable Subscribe(IObserver<R> observer) => new Subscription<T, R>(source, select, observer);
    }

    private sealed class Subscription<T, R> : IDisposable
    {
        private readonly IDisposable outer;
        private IDisposable? inner;
        private bool isOuterDone;
        /// <summary>
        /// Starts true so that a source which ends without a value still completes the observer.
        /// </summary>
        private bool isInnerDone = true;

        public Subscription(IObservable<T> source, Func<T, IObservable<R>> select, IObserver<R> observer)
        {
            outer = source.Subscribe(new Listener<T>(Follow, observer.OnError, () => End(ref isOuterDone)));

            void Follow(T value)
            {
                inner?.Dispose();
                // Cleared before Subscribe, because the new stream may complete during that call
                // and its End must not be overwritten.
                isInnerDone = false;
                inner = select(value).Subscribe(
                    new Listener<R>(observer.OnNext, observer.OnError, () => End(ref isInnerDone)));
            }

            // Called by whichever level ends. If the source ends while an inner stream runs,
            // nothing is sent until that stream ends too.
            void End(ref bool isDone)
            {
                isDone = true;
                if (isOuterDone && isInnerDone)
                {
                    observer.OnCompleted();
                }
            }
        }

        public void Dispose()
        {
            outer.Dispose();
            inner?.Dispose();
        }
    }

    private sealed class Listener<T>(Action<T> next, Action<Exception> fail, Action complete) : IObserver<T>
    {
        public void OnNext(T value) => next(value);

        public void OnError(Exception error) => fail(error);

        public void OnCompleted() => complete();
    }
}
