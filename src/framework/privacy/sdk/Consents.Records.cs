/*
 * Turns the backend's JSON consent records into read-only objects, and holds the enums and small
 * records exchanged with callers. ParseList takes the whole payload and builds one Consent per
 * array entry, whose private constructor reads the identity, answer, properties, sections and
 * grants. Answers travel as text, and ToWire is the one mapping used in both directions. A single
 * malformed record throws and so fails the whole list.
 */
using System.Text.Json.Nodes;

namespace Tavril;

// The consent records and their wire form.
public sealed partial class Consents
{
    public enum Answer
    {
        /// <summary>
        /// Must stay the zero value, because parsing falls back to the enum's default when the
        /// answer text matches no member.
        /// </summary>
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
        private Consent(JsonNode? token)
        {
            // Both keys must exist, yet the value of "consent" may be null or something other than
            // an object; the record then parses with null Properties, Sections and Grants.
            if (token is not JsonObject record || !record.ContainsKey("consentId") || !record.ContainsKey("consent"))
            {
                throw Malformed();
            }

            var definition = record["consent"] as JsonObject;
            Id = record.Text("consentId");
            Version = record.Text("version");
            // Compares the text with the ToWire form of each member, so "NO" gives No, while an
            // unfamiliar text such as "MAYBE" gives NotAnswered.
            Answer = Enum.GetValues<Answer>().FirstOrDefault(answer => ToWire(answer) == record.Text("answer"));
            // Drops the last three digits to get whole seconds: 1700000000999 becomes 1700000000.
            Modified = record.Number("modified") / 1000;
            AnswerProperties = ReadProperties(record);
            Properties = ReadProperties(definition);
            // A null entry stays in the list as null, which is why FindSection tests a section
            // before reading its Id. An empty array gives an empty list here, whereas empty grants
            // give null.
            Sections = (definition?["sections"] as JsonArray)?.Select(entry => ReadSection(entry)!).ToList();
            Grants = definition?["grants"] is JsonArray { Count: > 0 } grants
                ? [.. grants.Select(grant => grant.AsText()!)]
                : null;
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

        /// <summary>
        /// A missing property counts as enabled; a text other than exactly "true" disables it.
        /// </summary>
        public bool AnswerEnabled => Properties?.GetValueOrDefault("answer-enabled") is null or "true";

        /// <summary>Yes, or not yet answered where the backend presumes a yes.</summary>
        internal bool IsGranted => Answer == Answer.Yes
            || (Answer != Answer.No && Properties?.GetValueOrDefault("default-answer") == "answer-yes");

        public Section? FindSection(string id) => Sections?.FirstOrDefault(section => section?.Id == id);

        internal static List<Consent> ParseList(JsonObject answer) =>
            [.. (answer["consents"] as JsonArray ?? throw Malformed()).Select(record => new Consent(record))];

        private static TavrilException Malformed() => new("Malformed payload");

        private static Dictionary<string, string>? ReadProperties(JsonObject? owner) =>
            owner?["properties"] is JsonObject { Count: > 0 } map
                ? map.ToDictionary(entry => entry.Key, entry => entry.Value.AsText()!)
                : null;

        /// <summary>A section, its members named in any case; null stands for a section that is not there.</summary>
        private static Section? ReadSection(JsonNode? entry)
        {
            if (entry is null)
            {
                return null;
            }

            var section = entry as JsonObject ?? throw Malformed();
            return new Section(Text("id"), Text("text"), Text("locale"), Text("url"));

            string? Text(string name) => Json.MemberIgnoringCase(section, name).AsText();
        }
    }
}
