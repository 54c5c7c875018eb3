namespace ZarnGames.Story.LSSystem;

/// <summary>Chat lines about what is happening right now. Content may write it as the bare list.</summary>
public sealed class SpecificCommentsData : Asset, IReadsContent, IValidated
{
    public const float Off = -1;

    public List<string> comments = [];

    /// <summary>The share of the chat that is drawn from these lines while the set is in force.</summary>
    public float EffectRate { get; set; }

    public void Validate(ContentCheck check) => check.Require(comments.Count > 0, "a comment set needs a line");

    void IReadsContent.Read(ContentNode node, ContentReader reader) =>
        reader.ReadMembers(this, node.IsList ? new ContentNode(ContentNodeKind.Map, node.File, node.Line)
        {
            Entries = [new ContentEntry(nameof(comments), node.Line, node)],
        } : node);
}
