/*
 * Delivers log entries to the current run's listeners and keeps failing callbacks from stopping
 * their caller. Write calls listeners at once on the main thread; from other threads it queues the
 * entry until a step runs posted work. Guard reports what it catches through the same path.
 */
namespace Pello.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => $"{Level}: {Exception?.ToString() ?? Message}";
}

/// <summary>The run's log. Any thread may write; listeners are called on the main thread.</summary>
public static class Log
{
    public static event Action<LogEntry> Written
    {
        add => EngineRun.Current.LogListeners += value;
        // Adding throws without a run, but removing after the run has ended does nothing.
        remove => EngineRun.CurrentOrNull?.LogListeners -= value;
    }

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", exception));

    /// <summary>
    /// Calls each listener of <paramref name="action"/>; one that throws is logged and the rest still run.
    /// </summary>
    public static void Guard(Action? action)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(action))
        {
            // The listener travels as the argument, so the lambda captures nothing and both
            // overloads share one catch.
            Guard(static call => call(), listener);
        }
    }

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? action, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                listener(argument);
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }

    private static void Write(LogEntry entry)
    {
        // Listeners belong to a run, so without one the entry is dropped.
        if (EngineRun.CurrentOrNull is not { } runtime)
        {
            return;
        }

        if (runtime.MainThread.IsCurrentThread)
        {
            runtime.LogListeners?.Invoke(entry);
        }
        else
        {
            // Listeners are read at delivery, so one added meanwhile gets the entry too; a paused
            // run delivers nothing until resumed.
            runtime.MainThread.Post(state => runtime.LogListeners?.Invoke((LogEntry)state!), entry);
        }
    }
}
