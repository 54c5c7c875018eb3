using ZarnGames.Story.LSSystem;

namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>Keeps the stream's chat and emojis on show during the duel, while the rest of its overlay is hidden.</summary>
internal sealed class BorrowedAudience
{
    private readonly Transform? emojiSpawner = Scenes.Find<EmojiSpawner>()?.Transform;
    private readonly RectTransform? chatBox = Scenes.Find<CommentSpawner>()?.Transform.Parent as RectTransform;
    private readonly Transform? ogUIParent;
    private readonly float ogChatBoxHeight;

    public BorrowedAudience(Transform panel, float chatBoxHeight)
    {
        ogUIParent = emojiSpawner?.Parent ?? chatBox?.Parent;
        ogChatBoxHeight = chatBox?.Size.Y ?? 0;
        MoveTo(panel, chatBoxHeight);
    }

    public void GiveBack() => MoveTo(ogUIParent, ogChatBoxHeight);

    private void MoveTo(Transform? parent, float chatBoxHeight)
    {
        emojiSpawner?.SetParent(parent);
        chatBox?.SetParent(parent);
        chatBox?.Size = chatBox.Size with { Y = chatBoxHeight };
    }
}
