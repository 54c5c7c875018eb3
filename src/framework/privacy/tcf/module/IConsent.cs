namespace Plenk.Tavril.TcfConsent;

public delegate void ConsentStatusEventHandler(IConsent sender, Status status);

public delegate void ConsentDialogEventHandler(IConsent sender, bool isOptionsDialog);

public enum Status
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

/// <summary>The platform's TCF consent, kept in step with the backend. Events are raised on the main thread.</summary>
public interface IConsent
{
    event ConsentStatusEventHandler? StatusChanged;

    event ConsentDialogEventHandler? DialogShowing;

    event ConsentDialogEventHandler? DialogDismissed;

    bool IsLoggingEnabled { get; set; }

    Task<Result> InitializeAsync(Settings? settings, CancellationToken cancellationToken);

    /// <summary>Completes when the dialog has been dismissed, however long that takes.</summary>
    Task<Result> ShowDialogAsync(bool isOptionsDialog, CancellationToken cancellationToken);

    Task<Result> ShowDialogIfRequiredAsync(CancellationToken cancellationToken);

    bool IsDialogRequired();

    bool IsOptionsDialogRequired();

    Status GetStatus();
}
