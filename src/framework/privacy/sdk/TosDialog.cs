/*
 * Presents the terms of service in a native two-button dialog and submits the player's acceptance.
 * Initialize loads the consent records through Consents and extracts the texts into m_tos, which
 * also serves as the initialized flag. Show uses those texts: one button accepts, the other opens
 * the terms in the browser, and both end by reporting the current state. Dispose clears the data,
 * after which Initialize and Show throw.
 */
namespace Tavril;

/// <summary>Shows the terms of service from the player's consent record, and records their acceptance.</summary>
public sealed class TosDialog(Session session, string? locale) : IDisposable
{
    public const string Tag = "TosDialog";
    public const string TosId = "tos";
    public const string TosConsentIdentifier = TosId;

    private readonly Session m_session = session;
    private readonly string? m_locale = locale;
    private bool m_disposed;
    private Consents? m_consents;
    private TosIdentifiers? m_tos;

    public delegate void InitSuccessCallback(TosState state);

    public delegate void ErrorCallback(ErrorCode code, string message);

    public delegate void DialogDismissedCallback(TosState state);

    public enum TosState
    {
        TosStateUnknown,
        TosStateNotAccepted,
        TosStateAccepted,
    }

    public enum ErrorCode
    {
        NetworkError,
        OtherError,
    }

    public void Initialize(InitSuccessCallback onSuccess, ErrorCallback onError)
    {
        ThrowIfDisposed();
        if (m_tos is not null)
        {
            EventQueue.Post(this, () => onSuccess(GetTosState()));
            return;
        }

        m_consents = new Consents(m_session);
        // Consents may answer from its cached records when the backend is unreachable, so this can
        // succeed without a connection.
        m_consents.GetConsents(m_locale, OnConsents, (code, message) =>
            onError(code == Consents.ErrorCode.NetworkError ? ErrorCode.NetworkError : ErrorCode.OtherError, message));

        void OnConsents(List<Consents.Consent> consents)
        {
            m_tos = TosIdentifiers.From(consents.Find(consent => consent.Id == TosId));
            if (m_tos is null)
            {
                onError(ErrorCode.OtherError, "Missing or invalid tos consent!");
            }
            else
            {
                onSuccess(GetTosState());
            }
        }
    }

    /// <summary>
    /// Before a successful Initialize and after Dispose the state is Unknown. NotAnswered, Obsolete
    /// and No all count as not accepted.
    /// </summary>
    public TosState GetTosState() => m_tos?.Answer switch
    {
        null => TosState.TosStateUnknown,
        Consents.Answer.Yes => TosState.TosStateAccepted,
        _ => TosState.TosStateNotAccepted,
    };

    public void Show(DialogDismissedCallback callback)
    {
        ThrowIfDisposed();
        if (m_tos is not { } tos)
        {
            Logger.Error(Tag, "Attempt to show without prior init");
            EventQueue.Post(this, Report);
            return;
        }

        // The link button takes the cancel slot, so a false result means the player chose to read
        // the terms.
        NativeDialogs.Confirm(tos.Title, tos.Body, OnDismissed, tos.ButtonAccept, tos.ButtonTos);
        PrivacyAnalytics.Log("tos_dialog_shown", ("locale", m_locale));

        void Report() => callback(GetTosState());

        void OnDismissed(bool accepted)
        {
            // The native dialog can outlive this object. Stopping here also guarantees that Accept
            // finds m_consents set, since only Dispose nulls it.
            if (m_disposed)
            {
                return;
            }

            if (accepted)
            {
                Accept(tos, Report);
                return;
            }

            PrivacyAnalytics.Log("tos_dialog_url_opened");
            PrivacyWeb.OpenPage(tos.UrlTos);
            // Opening the link changes no answer and the dialog is gone by now, so the caller must
            // call Show again to ask once more.
            Report();
        }
    }

    public void Dispose()
    {
        m_disposed = true;
        m_tos = null;
        m_consents?.Dispose();
        m_consents = null;
        EventQueue.Clear(this);
    }

    private void Accept(TosIdentifiers tos, Action then)
    {
        // Stored before the request is sent, so the callback reports acceptance even if the update
        // fails; that failure is only logged.
        m_tos = tos with { Answer = Consents.Answer.Yes };
        PrivacyAnalytics.Log("tos_dialog_accepted");
        m_consents!.UpdateAnswer(TosId, tos.Version, Consents.Answer.Yes, _ => then(), (_, message) =>
        {
            Logger.Error(Tag, "Failed to update answer: " + message);
            then();
        });
    }

    private void ThrowIfDisposed()
    {
        if (m_disposed)
        {
            throw new ObjectDisposedException(null, $"{nameof(TosDialog)} was disposed!");
        }
    }

    /// <summary>
    /// Holds everything the dialog needs in one value, so the copy captured by Show stays usable
    /// while m_tos changes. The link section must have both a text and a Url; one empty text
    /// anywhere makes From return null, and Initialize then fails.
    /// </summary>
    private readonly record struct TosIdentifiers(
        string Title,
        string Body,
        string ButtonTos,
        string UrlTos,
        string ButtonAccept,
        string Version,
        Consents.Answer Answer)
    {
        /// <summary>Null unless the record has every text and the link.</summary>
        public static TosIdentifiers? From(Consents.Consent? record) =>
            record?.FindSection("title")?.Text is { Length: > 0 } title
            && record.FindSection("body")?.Text is { Length: > 0 } body
            && record.FindSection("button-accept")?.Text is { Length: > 0 } accept
            && record.FindSection("button-tos") is { Text: { Length: > 0 } link, Url: { Length: > 0 } url }
                ? new(title, body, link, url, accept, record.Version, record.Answer)
                : null;
    }
}
