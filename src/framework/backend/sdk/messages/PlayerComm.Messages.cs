using System.Text.Json.Nodes;

namespace Tavril;

// Messages and the feeds that hold them. The game only reads these.
public sealed partial class PlayerComm
{
    public sealed record Schedule(DateTimeOffset Start, DateTimeOffset End);

    public sealed record FeedInfo(string Name, string Id, IReadOnlyDictionary<string, string> Properties);

    public class Message(JsonNode? json)
    {
        public string Name { get; private set; } = json.Text("name");

        public string Id { get; } = json.Text("id");

        public IReadOnlyList<ContentElement> ContentElements { get; private set; } =
            MessageJson.Each(json, "contentElements", ContentElement.Parse, "content element");

        public Schedule Schedule { get; private set; } =
            MessageJson.Schedule(Json.Member(json, "schedule") as JsonObject ?? []);

        public IReadOnlyDictionary<string, string> Properties { get; private set; } = MessageJson.Properties(json);

        public List<LinkContentElement> GetLinkContentElements() => [.. ContentElements.OfType<LinkContentElement>()];

        public List<TextContentElement> GetTextContentElements() => [.. ContentElements.OfType<TextContentElement>()];

        public List<RewardContentElement> GetRewardContentElements() =>
            [.. ContentElements.OfType<RewardContentElement>()];

        public List<AssetContentElement> GetAssetContentElements() =>
            [.. ContentElements.OfType<AssetContentElement>()];

        public List<SurveyContentElement> GetSurveyContentElements() =>
            [.. ContentElements.OfType<SurveyContentElement>()];

        public List<ContentElement> GetCustomContentElements() =>
            [.. ContentElements.Where(element => element.Type == ContentElementType.Custom)];

        internal virtual void UpdateFrom(Message fresh) =>
            (Name, ContentElements, Schedule, Properties) =
            (fresh.Name, fresh.ContentElements, fresh.Schedule, fresh.Properties);
    }

    public sealed class DirectMessage(JsonNode? json) : Message(json)
    {
        public DateTimeOffset MessageReceiveTime { get; } = MessageJson.LocalTime(json, "messageReceiveTimeMs");

        public DateTimeOffset ReadTime { get; internal set; } = MessageJson.LocalTime(json, "readTimeMs");

        public bool MarkedAsRead => ReadTime > DateTimeOffset.MinValue;

        internal override void UpdateFrom(Message fresh)
        {
            base.UpdateFrom(fresh);
            ReadTime = ((DirectMessage)fresh).ReadTime;
        }
    }

    public sealed class FeedMessage(JsonNode? json) : Message(json)
    {
        public string FeedId { get; } = json.Text("feedId");

        public long FeedPosition { get; } = json.Number("feedPosition");

        public DateTimeOffset CreationTime { get; } = MessageJson.LocalTime(json, "creationTimeMs");

        public bool IsFeedIndexRead { get; internal set; }

        public bool IsMessageRead { get; internal set; }

        internal override void UpdateFrom(Message fresh)
        {
            base.UpdateFrom(fresh);
            IsFeedIndexRead = ((FeedMessage)fresh).IsFeedIndexRead;
            IsMessageRead = ((FeedMessage)fresh).IsMessageRead;
        }
    }

    public sealed class Feed
    {
        private readonly List<string> readIds;

        internal Feed(JsonNode? json)
        {
            var state = Json.Member(json, "state") as JsonObject ?? [];
            readIds = [.. state.Items("readMessageIds").Select(id => id.AsText() ?? "")];
            Name = json.Text("name");
            Id = json.Text("id");
            Properties = MessageJson.Properties(json);
            Merge(MessageJson.Each(json, "messages", message => new FeedMessage(message), "feed message"));
            foreach (var message in Messages)
            {
                message.IsFeedIndexRead = message.FeedPosition <= state.Number("position");
                message.IsMessageRead = readIds.Contains(message.Id);
            }
        }

        public string Name { get; }

        public string Id { get; }

        public IReadOnlyDictionary<string, string> Properties { get; }

        /// <summary>The highest position first.</summary>
        public IReadOnlyList<FeedMessage> Messages { get; private set; } = [];

        public IReadOnlyList<string> ReadIds => readIds;

        internal void Merge(IEnumerable<FeedMessage> fresh) =>
            Messages = [.. fresh.UnionBy(Messages, message => message.Id).OrderByDescending(each => each.FeedPosition)];

        internal void MarkRead(string messageId)
        {
            if (!readIds.Contains(messageId))
            {
                readIds.Add(messageId);
            }

            foreach (var message in Messages)
            {
                message.IsMessageRead |= message.Id == messageId;
            }
        }

        internal void MarkReadUpTo(long position)
        {
            foreach (var message in Messages)
            {
                message.IsFeedIndexRead |= message.FeedPosition <= position;
            }
        }
    }
}
