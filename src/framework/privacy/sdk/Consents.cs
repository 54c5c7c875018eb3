/*
 * Fetches and submits consent answers over HTTP, and derives decisions such as feature eligibility
 * from one shared cache. The instance methods build a request and pass it to Exchange, which hands
 * a good response body to the cache's Replace and gives the resulting records to the caller. The
 * static queries read that same cache, so what they return changes with the last exchange.
 * Constructing an instance runs the cache's player check with the session's account id.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>
/// Reads and answers the player's consent records, and tells what follows from the last ones received.
/// </summary>
public sealed partial class Consents : AsyncService
{
    public const string AgeConsentKey = "agecheck";
    public const string PsaConsentKey = "payment-services-act";
    private const string Tag = "Consents";

    /// <summary>
    /// Needs an entry for each Fev member, because IsFeatureEligible indexes it directly and a
    /// missing key throws. PersonalizedOffers is the exception to the "agecheck" prefix.
    /// </summary>
    private static readonly IReadOnlyDictionary<Fev, string> FevKeyNames = new Dictionary<Fev, string>
    {
        [Fev.AccountMarketing] = "agecheck-account-marketing",
        [Fev.AccountReadable] = "agecheck-account-readable",
        [Fev.ATT] = "agecheck-att",
        [Fev.Login3rdParty] = "agecheck-login-3rd-party",
        [Fev.PushMessages] = "agecheck-push-messages",
        [Fev.MlExperiments] = "agecheck-ml-experiments",
        [Fev.SocialSharing] = "agecheck-social-sharing",
        [Fev.Surveys] = "agecheck-surveys",
        [Fev.TextChat] = "agecheck-text-chat",
        [Fev.TextInput] = "agecheck-text-input",
        [Fev.PersonalizedOffers] = "gdpr.personalised-offers",
    };

    public Consents(Session session)
        : base(session) => Cache.CheckPlayer(session.GetAccountId());

    public delegate void ConsentsSuccessCallback(List<Consent> consents);

    public delegate void ErrorCallback(ErrorCode errorCode, string message);

    public static LocalCacheState CacheState => Cache.State;

    private static ConsentCache Cache => ConsentCache.Shared;

    /// <summary>Where the backend asks for no age check, every feature is eligible.</summary>
    public static bool IsFeatureEligible(Fev fev) =>
        Cache.Load() && (Cache.Find(AgeConsentKey) is null || Cache.Find(FevKeyNames[fev])?.IsGranted == true);

    /// <summary>
    /// Only an unanswered record prompts; a missing record or an Obsolete answer gives false.
    /// </summary>
    public static bool ShouldPromptForAgeCheck() => Cache.Find(AgeConsentKey)?.Answer == Answer.NotAnswered;

    public static bool IsTcfConsentReady() => CacheState == LocalCacheState.Loaded;

    public static Consent? GetTcfConsent() => Cache.Find("tcf");

    public static bool TcfConsentApplies() => GetTcfConsent() is not null;

    /// <summary>
    /// A missing record, No and Obsolete all give false.
    /// </summary>
    public static bool IsPaymentServicesActApplicable() =>
        Cache.Find(PsaConsentKey)?.Answer is Answer.NotAnswered or Answer.Yes;

    /// <summary>
    /// Stricter than IsFeatureEligible for the same feature: with a loaded cache and no age check
    /// record that method returns true, while this one still needs a granted record.
    /// </summary>
    public static bool PersonalizedOffersPermitted() =>
        Cache.Find(FevKeyNames[Fev.PersonalizedOffers])?.IsGranted == true;

    public static Answer GetConsentAnswerFromCache(string consentId, Answer answerForMissingConsent) =>
        Cache.Find(consentId)?.Answer ?? answerForMissingConsent;

    /// <summary>
    /// Maps each consent id to its wire text, for example "tos" to "YES". When the cache cannot
    /// load, the result is an empty object, not null.
    /// </summary>
    public static JsonObject GetAllAnswers() =>
        Cache.Load()
            ? new JsonObject(Cache.Records.Select(
                record => KeyValuePair.Create(record.Id, (JsonNode?)JsonValue.Create(ToWire(record.Answer)))))
            : [];

    /// <summary>
    /// A missing record, property map or key each ends as an empty string, so neither code is null.
    /// </summary>
    public static AgeCheckRegion GetAgeCheckEffectiveRegion()
    {
        var properties = Cache.Find(AgeConsentKey)?.AnswerProperties;
        return new(
            properties?.GetValueOrDefault("country-code") ?? "", properties?.GetValueOrDefault("state-code") ?? "");
    }

    /// <summary>No features at all means every feature.</summary>
    public static bool IsGameExperienceLimitedByAge(params Fev[] fevs) =>
        !(fevs.Length > 0 ? fevs : Enum.GetValues<Fev>()).All(IsFeatureEligible);

    /// <summary>
    /// A cache that cannot load makes every feature ineligible, so the value is then "limited".
    /// </summary>
    public static string GetGameExperienceLimitationValueForAnalytics() =>
        IsGameExperienceLimitedByAge() ? "limited" : "full";

    /// <summary>When the backend refuses or cannot be reached, the records on the device are the answer.</summary>
    public void GetConsents(string? locale, ConsentsSuccessCallback onSuccess, ErrorCallback onError)
    {
        if (CanRequest(Tag, onSuccess, onError, message => onError(ErrorCode.OtherError, message)))
        {
            // FallBack covers only requests that got no answer or a refusal. A successful response
            // that cannot be parsed goes to onError, even when cached records exist.
            Exchange(HttpMethod.Get, Builder("1", "player/consents", locale).Build(), onSuccess, onError, FallBack);
        }

        void FallBack(ErrorCode code, string message)
        {
            if (Cache.Load())
            {
                onSuccess(Cache.Records);
            }
            else
            {
                onError(code, message);
            }
        }
    }

    public void UpdateAnswer(
        string consentId,
        string consentVersion,
        Answer answer,
        ConsentsSuccessCallback onSuccess,
        ErrorCallback onError) =>
        UpdateAnswer(consentId, consentVersion, answer, null, onSuccess, onError);

    public void UpdateAnswer(
        string consentId,
        string consentVersion,
        Answer answer,
        Dictionary<string, string>? properties,
        ConsentsSuccessCallback onSuccess,
        ErrorCallback onError)
    {
        if (!CanRequest(Tag, onSuccess, onError, message => onError(ErrorCode.OtherError, message)))
        {
            return;
        }

        // An empty properties dictionary is sent as null, just like a missing one.
        var body = new JsonObject
        {
            ["id"] = consentId,
            ["version"] = consentVersion,
            ["answer"] = ToWire(answer),
            ["properties"] = properties?.Count > 0 ? Json.FromObject(properties) : null,
        };
        // Logged before the request goes out, so the event marks an attempted answer, not one the
        // backend has accepted.
        PrivacyAnalytics.Log(
            "consent_answer_updated", ("id", consentId), ("version", consentVersion), ("answer", ToWire(answer)));
        var request = Builder("2", $"players/{Session.GetAccountId()}/consents", null).SetBody(body).Build();
        // The same onError serves both failure roles: cached records must not be reported as a
        // successful update.
        Exchange(HttpMethod.Post, request, onSuccess, onError, onError);
    }

    public void SetPlayerAge(int age, ConsentsSuccessCallback onSuccess, ErrorCallback onError)
    {
        var properties = new Dictionary<string, string> { ["age"] = age.ToString(CultureInfo.InvariantCulture) };
        // Answers for the version the cached age record carries, or "1.0" when there is no such
        // record.
        UpdateAnswer(
            AgeConsentKey, Cache.Find(AgeConsentKey)?.Version ?? "1.0", Answer.Yes, properties, onSuccess, onError);
    }

    /// <summary>
    /// The query carries hyphenated locale tags, so "en_US" is sent as "en-US".
    /// </summary>
    private TavrilRequest.Builder Builder(string version, string endpoint, string? locale) =>
        new TavrilRequest.Builder(Session, "consent", version, endpoint)
            .AddQueryParam("locale", DeviceInfo.LocaleOr(locale).Replace('_', '-'));

    /// <summary>
    /// Splits failures in two: onUnanswered gets connection errors and refusals, onMalformed gets a
    /// successful response whose body could not be read. Status 400 becomes InvalidParameters,
    /// other refusals OtherError.
    /// </summary>
    private void Exchange(
        HttpMethod method,
        HttpRequest request,
        ConsentsSuccessCallback onSuccess,
        ErrorCallback onMalformed,
        ErrorCallback onUnanswered)
    {
        SendTavrilRequest(method, request, OnAnswer, message => onUnanswered(ErrorCode.NetworkError, message));

        void OnAnswer(HttpResponse response)
        {
            if (!response.IsOk)
            {
                var isBadRequest = response.StatusCode == HttpStatus.BadRequest;
                onUnanswered(isBadRequest ? ErrorCode.InvalidParameters : ErrorCode.OtherError, response.Body);
            }
            else if (Json.TryRead(response.Body, Cache.Replace, out var records, out var error))
            {
                onSuccess(records);
            }
            else
            {
                onMalformed(ErrorCode.OtherError, "Parse error: " + error.Message);
            }
        }
    }
}
