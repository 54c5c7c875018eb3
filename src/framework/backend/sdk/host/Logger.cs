/*
 * Puts a tagged prefix on each SDK message and hands it to the engine's log, with the on/off
 * switch kept in per-run state and checked only for plain lines.
 */
namespace Tavril;

/// <summary>The SDK's log. Plain lines are written only while it is enabled; warnings and errors always.</summary>
public static class Logger
{
    /// <summary>
    /// ServerLogger cuts the tag back out of a written line by these two marks, so both sides
    /// depend on their form.
    /// </summary>
    internal const string Prefix = "[Tavril/";
    internal const string TagEnd = "]: ";

    public static bool Enabled
    {
        get => PerRun<State>.Value.Enabled;
        set => PerRun<State>.Value.Enabled = value;
    }

    public static void Log(string tag, string message)
    {
        if (Enabled)
        {
            Pello.Engine.Log.Info(Prefix + tag + TagEnd + message);
        }
    }

    public static void Warn(string tag, string message) => Pello.Engine.Log.Warning(Prefix + tag + TagEnd + message);

    public static void Error(string tag, string message) => Pello.Engine.Log.Error(Prefix + tag + TagEnd + message);

    private sealed class State
    {
        public bool Enabled { get; set; }
    }
}
