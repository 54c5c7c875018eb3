/*
 * Runs two sets of listeners on Invoke: calls resolved from content, then delegates that code
 * added. The base class reads and runs the first, while the sealed classes hold the delegates and
 * state through ArgumentType what a call may receive. An exception that leaves a listener also
 * skips those after it.
 */
namespace Pello.Engine;

/// <summary>An event whose listeners are calls written in content, followed by those that code adds.</summary>
public abstract class AuthoredEventBase : IReadsContent
{
    [Authored] private List<AuthoredCall> calls = [];

    public int AuthoredCount => calls.Count;

    private protected abstract Type? ArgumentType { get; }

    /// <summary>
    /// Reading replaces the earlier calls, and an item that can't be resolved is dropped while the
    /// others stay.
    /// </summary>
    void IReadsContent.Read(ContentNode node, ContentReader reader) =>
        calls = [.. node.AsList().Select(item => AuthoredCall.Read(item, reader, ArgumentType)).OfType<AuthoredCall>()];

    /// <summary>
    /// The call objects are shared with the earlier event, not copied, and keep their order.
    /// </summary>
    internal void Prepend(AuthoredEventBase earlier) => calls.InsertRange(0, earlier.calls);

    private protected void InvokeAuthored<T>(T argument)
    {
        foreach (var call in calls)
        {
            call.Invoke(argument);
        }
    }
}

/// <inheritdoc/>
public sealed class AuthoredEvent : AuthoredEventBase
{
    private Action? listeners;

    private protected override Type? ArgumentType => null;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    /// <summary>Removes the listeners added by code; the authored calls stay.</summary>
    public void RemoveAllListeners() => listeners = null;

    public void Invoke()
    {
        // With no ArgumentType, calls read here take no event argument, so the null is only a
        // filler.
        InvokeAuthored<object?>(null);
        listeners?.Invoke();
    }
}

/// <inheritdoc/>
public sealed class AuthoredEvent<T> : AuthoredEventBase
{
    private Action<T>? listeners;

    private protected override Type ArgumentType => typeof(T);

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners -= listener;

    /// <inheritdoc cref="AuthoredEvent.RemoveAllListeners"/>
    public void RemoveAllListeners() => listeners = null;

    public void Invoke(T argument)
    {
        InvokeAuthored(argument);
        listeners?.Invoke(argument);
    }
}
