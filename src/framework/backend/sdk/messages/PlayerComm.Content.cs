using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Tavril;

// What a message is made of.
public sealed partial class PlayerComm
{
    public enum ContentElementType
    {
        Link,
        Text,
        Reward,
        Asset,
        Survey,
        Custom,
    }

    /// <summary>One piece of a message. A custom element is of this class itself.</summary>
    [JsonDerivedType(typeof(LinkContentElement))]
    [JsonDerivedType(typeof(TextContentElement))]
    [JsonDerivedType(typeof(RewardContentElement))]
    [JsonDerivedType(typeof(AssetContentElement))]
    [JsonDerivedType(typeof(SurveyContentElement))]
    public class ContentElement(JsonNode? json, ContentElementType type)
    {
        public string Name { get; } = json.Text("name");

        public ContentElementType Type { get; } = type;

        public string TypeDefinitionName { get; } = json.Text("typeDefinitionName");

        public IReadOnlyDictionary<string, string> Properties { get; } = MessageJson.Properties(json);

        internal static ContentElement Parse(JsonNode? json) => json.Text("type") switch
        {
            "link" => new LinkContentElement(json),
            "text" => new TextContentElement(json),
            "reward" => new RewardContentElement(json),
            "asset" => new AssetContentElement(json),
            "survey" => new SurveyContentElement(json),
            "custom" => new ContentElement(json, ContentElementType.Custom),
            var other => throw new TavrilException("Unknown content element type " + other),
        };
    }

    public sealed class LinkContentElement(JsonNode? json) : ContentElement(json, ContentElementType.Link)
    {
        public string Url { get; } = json.Text("url");
    }

    public sealed class TextContentElement(JsonNode? json) : ContentElement(json, ContentElementType.Text)
    {
        public string Value { get; } = json.Text("value");
    }

    public sealed class RewardContentElement(JsonNode? json) : ContentElement(json, ContentElementType.Reward)
    {
        public string ProductName { get; } = json.Text("productName");

        public long ProductQuantity { get; } = MessageJson.Count(json, "productQuantity");

        public bool IsClaimable { get; } = json.Flag("claimable");

        public long ClaimTimeMs { get; internal set; } = json.Number("claimTimeMs");
    }

    public sealed class AssetContentElement(JsonNode? json) : ContentElement(json, ContentElementType.Asset)
    {
        public long Size { get; } = MessageJson.Count(json, "assetSize");

        public string Id { get; } = json.Text("assetId");

        public string CdnUrl { get; } = json.Text("assetUrl");

        public string MimeType { get; } = json.Text("assetMimeType");

        /// <summary>Where the asset lies when it has been downloaded under its id.</summary>
        public string? FilePath => AssetFolder.Find(Id);
    }

    public sealed class SurveyContentElement(JsonNode? json) : ContentElement(json, ContentElementType.Survey)
    {
        public string Id { get; } = json.Text("surveyId");

        public string Url { get; } = json.Text("surveyUrl");

        public DateTimeOffset CompletionTime { get; } = MessageJson.LocalTime(json, "completionTimeMs");
    }
}
