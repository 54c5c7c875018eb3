using Newtonsoft.Json.Linq;

namespace Tavril;

// The consent records and their wire form.
public sealed partial class Consents
{
    public enum Answer
    {
        NotAnswered,
        Obsolete,
        Yes,
        No,
    }

    public enum ErrorCode
    {
        NetworkError,
        InvalidParameters,
        OtherError,
    }

    public enum LocalCacheState
    {
        NotChecked,
        NotPresent,
        Loaded,
    }

    /// <summary>The features whose use can depend on the player's age.</summary>
    public enum Fev
    {
        AccountMarketing,
        AccountReadable,
        ATT,
        Login3rdParty,
        PushMessages,
        MlExperiments,
        SocialSharing,
        Surveys,
        TextChat,
        TextInput,
        PersonalizedOffers,
    }

    private static string ToWire(Answer answer) => answer switch
    {
        Answer.Yes => "YES",
        Answer.No => "NO",
        Answer.Obsolete => "OBSOLETE",
        Answer.NotAnswered => "NOT_ANSWERED",
        _ => "UNKNOWN",
    };

    public sealed record Section(string? Id, string? Text, string? Locale, string? Url);

    public sealed record AgeCheckRegion(string CountryCode, string StateCode);

    /// <summary>One legal text or feature, and the player's answer to it.</summary>
    public sealed class Consent
    {
        private Consent(JToken token)
        {
            if (token is not JObject record || !record.ContainsKey("consentId") || !record.ContainsKey("consent"))
            {
                throw Malformed();
            }

            var definition = record["consent"] as JObject;
            Id = record.Text("consentId");
            Version = record.Text("version");
            Answer = Enum.GetValues<Answer>().FirstOrDefault(answer => ToWire(answer) == record.Text("answer"));
            Modified = record.Number("modified") / 1000;
            AnswerProperties = ReadProperties(record);
            Properties = ReadProperties(definition);
            Sections = (definition?["sections"] as JArray)?.ToObject<List<Section>>();
            Grants = definition?["grants"] is JArray { Count: > 0 } grants ? grants.ToObject<List<string>>() : null;
        }

        public string Id { get; }

        public string Version { get; }

        public Answer Answer { get; }

        public IReadOnlyList<Section>? Sections { get; }

        public IReadOnlyDictionary<string, string>? Properties { get; }

        public IReadOnlyDictionary<string, string>? AnswerProperties { get; }

        public IReadOnlyList<string>? Grants { get; }

        /// <summary>The time of the last answer, in Unix seconds.</summary>
        public long Modified { get; }

        public bool AnswerEnabled => Properties?.GetValueOrDefault("answer-enabled") is null or "true";

        /// <summary>Yes, or not yet answered where the backend presumes a yes.</summary>
        internal bool IsGranted => Answer == Answer.Yes
            || (Answer != Answer.No && Properties?.GetValueOrDefault("default-answer") == "answer-yes");

        public Section? FindSection(string id) => Sections?.FirstOrDefault(section => section?.Id == id);

        internal static List<Consent> ParseList(JObject answer) =>
            [.. (answer["consents"] as JArray ?? throw Malformed()).Select(record => new Consent(record))];

        private static TavrilException Malformed() => new("Malformed payload");

        private static Dictionary<string, string>? ReadProperties(JObject? owner) =>
            owner?["properties"] is JObject { Count: > 0 } map ? map.ToObject<Dictionary<string, string>>() : null;
    }
}
