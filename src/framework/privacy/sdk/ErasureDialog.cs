/*
 * Shows a native alert with the date of a pending erasure and cancels that erasure when the alert
 * is dismissed. Initialize must succeed first: it asks an Eraser for the state and keeps the
 * scheduled time. Show then picks localized texts, fills in the date and opens the alert, whose
 * result leads to CancelErasure and finally to the caller's callback. Dispose resets the stored
 * state, and later calls to Initialize or Show throw.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using static Tavril.Eraser.Erasure;

namespace Tavril;

/// <summary>Tells the player when the account will be erased. Its one button calls the erasure off.</summary>
public sealed class ErasureDialog(Session session, string? locale) : IDisposable
{
    private const string Tag = "ErasureDialog";
    private const string TextsResource = "tavril-l10n/erasure.json";

    private static readonly ErasureStrings DefaultTexts = new(
        "Your purchases, game progress, and personal data will be erased on {0}",
        "To continue playing, you can cancel the erasure.",
        "Cancel Erasure");

    private readonly Session m_session = session;
    private readonly string m_desiredLocale = DeviceInfo.LocaleOr(locale);
    /// <summary>
    /// The locale whose texts were matched, as opposed to the desired one. LoadTexts sets it as a
    /// side effect, and Show reports it.
    /// </summary>
    private string m_locale = "";
    private bool m_disposed;
    private bool m_initialized;
    private long m_scheduledErasure;
    /// <summary>
    /// Set when a cancellation is refused as too late. Dispose clears it, so GetErasureCompleted
    /// must be read before that.
    /// </summary>
    private bool m_erased;
    private Eraser? m_eraser;

    public delegate void InitSuccessCallback();

    public delegate void DialogDismissedCallback();

    public delegate void ErrorCallback(ErrorCode code, string message);

    public enum ErrorCode
    {
        NetworkError,
        NotScheduledError,
        AlreadyErasedError,
        OtherError,
    }

    /// <summary>The backend has refused a cancellation because it is too late for one.</summary>
    public bool GetErasureCompleted() => m_erased;

    public void Initialize(InitSuccessCallback onSuccess, ErrorCallback onError)
    {
        ThrowIfDisposed();
        // Once initialized, the stored time is reused without asking the backend again. A failed
        // attempt leaves the flag unset, so a later call asks anew.
        if (m_initialized)
        {
            EventQueue.Post(this, onSuccess.Invoke);
            return;
        }

        m_eraser = new Eraser(m_session);
        m_eraser.GetErasureState(OnState, (code, message) =>
        {
            Logger.Log(Tag, "failed to get erasure state");
            onError(code == Eraser.ErrorCode.NetworkError ? ErrorCode.NetworkError : ErrorCode.OtherError, message);
        });

        void OnState(Eraser.Erasure erasure)
        {
            switch (erasure.State)
            {
                // Only a pending or running erasure has something to show; the other states end in
                // an error and leave the dialog uninitialized.
                case ErasureState.StateScheduled or ErasureState.StateInProgress:
                    m_initialized = true;
                    m_scheduledErasure = erasure.ScheduledErasure;
                    onSuccess();
                    break;
                case ErasureState.StateSucceeded:
                    onError(ErrorCode.AlreadyErasedError, "Player was already erased");
                    break;
                default:
                    onError(ErrorCode.NotScheduledError, "Not scheduled");
                    break;
            }
        }
    }

    public void Show(DialogDismissedCallback callback)
    {
        ThrowIfDisposed();
        if (!m_initialized)
        {
            Logger.Error(Tag, "Attempt to show without prior init");
            EventQueue.Post(this, callback.Invoke);
            return;
        }

        // Must run before the event below is logged, because it sets m_locale.
        var texts = LoadTexts();
        // The time is kept in seconds while the clock helper takes milliseconds, hence the factor
        // of 1000.
        var date = SdkClock.FromUnixMillis(m_scheduledErasure * 1000).ToLocalTime();
        // Plain replacement, not string.Format, so other braces in a translated title do no harm
        // and a title without the placeholder is shown as it is.
        var title = texts.Title.Replace("{0}", date.ToString("g", CultureInfo.CurrentCulture));
        NativeDialogs.Alert(title, texts.Body, texts.ButtonCancel, () => CancelErasure(callback));
        PrivacyAnalytics.Log("erasure_dialog_shown", ("locale", m_locale));
    }

    public void Dispose()
    {
        m_disposed = true;
        (m_initialized, m_scheduledErasure, m_erased) = (false, 0, false);
        m_eraser?.Dispose();
        m_eraser = null;
        EventQueue.Clear(this);
    }

    /// <summary>The entry for the locale, or for its nearest broader one; empty when there is none.</summary>
    private static string MatchLocale(JsonObject entries, string wanted)
    {
        // Cuts one subtag per turn: "zh_Hant_TW" is tried as "zh-Hant-TW", "zh-Hant" and "zh".
        // With no hyphen left, LastIndexOf gives -1, Max turns it into 0, and the empty candidate
        // ends the loop.
        var candidate = wanted.Replace('_', '-');
        while (candidate != "" && !entries.ContainsKey(candidate))
        {
            candidate = candidate[..Math.Max(0, candidate.LastIndexOf('-'))];
        }

        return candidate;
    }

    /// <summary>
    /// After Dispose the eraser is null, so a late dismissal sends nothing and does not invoke the
    /// callback.
    /// </summary>
    private void CancelErasure(DialogDismissedCallback callback) => m_eraser?.CancelErasure(
        () =>
        {
            Logger.Log(Tag, "Erasure cancelled");
            callback();
        },
        (_, message) =>
        {
            // Recognizes the refusal by its exact, case-sensitive wording in the response. The
            // callback runs after success and failure alike, so this flag is what tells a caller
            // that it was too late.
            m_erased |= message.Contains("Erasure can not be cancelled", StringComparison.Ordinal);
            Logger.Log(Tag, "Failed to cancel erasure");
            callback();
        });

    private ErasureStrings LoadTexts()
    {
        if (Content.Resource<TextAsset>(TextsResource) is not { } resource)
        {
            Logger.Warn(Tag, $"Failed to load {TextsResource} from resources");
            return DefaultTexts;
        }

        return Json.TryRead(resource.Text, Choose, out var texts, out _) ? texts : DefaultTexts;

        ErasureStrings Choose(JsonObject entries)
        {
            m_locale = MatchLocale(entries, m_desiredLocale);
            return entries[m_locale] is { } entry
                ? new ErasureStrings(entry.Text("title"), entry.Text("body"), entry.Text("buttonCancel"))
                : DefaultTexts;
        }
    }

    private void ThrowIfDisposed()
    {
        if (m_disposed)
        {
            throw new ObjectDisposedException(null, $"{nameof(ErasureDialog)} was disposed!");
        }
    }

    private readonly record struct ErasureStrings(string Title, string Body, string ButtonCancel);
}
