/*
 * Wraps a consent object behind the framework's own interface and forwards each event, property
 * and method to it. The adapter keeps no state besides that reference, so two adapters over one
 * object behave alike.
 */
using Plenk.Tavril.TcfConsent;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>The TCF consent module as the framework holds it.</summary>
public interface IConsentAdapter : IConsent;

/// <summary>Forwards to one consent object of the module, which stays the sender of its events.</summary>
public sealed class ConsentAdapter(IConsent adaptee) : IConsentAdapter
{
    /// <summary>
    /// Handlers are registered on the wrapped object itself, so they stay subscribed even if the
    /// adapter is dropped, until they are removed.
    /// </summary>
    public event ConsentStatusEventHandler? StatusChanged
    {
        add => adaptee.StatusChanged += value;
        remove => adaptee.StatusChanged -= value;
    }

    public event ConsentDialogEventHandler? DialogShowing
    {
        add => adaptee.DialogShowing += value;
        remove => adaptee.DialogShowing -= value;
    }

    public event ConsentDialogEventHandler? DialogDismissed
    {
        add => adaptee.DialogDismissed += value;
        remove => adaptee.DialogDismissed -= value;
    }

    public bool IsLoggingEnabled
    {
        get => adaptee.IsLoggingEnabled;
        set => adaptee.IsLoggingEnabled = value;
    }

    /// <summary>
    /// Returns the wrapped object's task without awaiting it, so results, exceptions and
    /// cancellation reach the caller unchanged.
    /// </summary>
    public Task<Result> InitializeAsync(Settings? settings, CancellationToken cancellationToken) =>
        adaptee.InitializeAsync(settings, cancellationToken);

    public Task<Result> ShowDialogAsync(bool isOptionsDialog, CancellationToken cancellationToken) =>
        adaptee.ShowDialogAsync(isOptionsDialog, cancellationToken);

    public Task<Result> ShowDialogIfRequiredAsync(CancellationToken cancellationToken) =>
        adaptee.ShowDialogIfRequiredAsync(cancellationToken);

    public bool IsDialogRequired() => adaptee.IsDialogRequired();

    public bool IsOptionsDialogRequired() => adaptee.IsOptionsDialogRequired();

    public Status GetStatus() => adaptee.GetStatus();
}
