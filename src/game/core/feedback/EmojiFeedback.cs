/*
 * Shows the sprite of a chosen face, looked up in PreAppear. Spawning sets the defaults, so
 * SetEmoji must be called after Create and before Appear, or the crying face is shown.
 */
namespace ZarnGames.FeedbackSystem;

/// <summary>A floating face.</summary>
public sealed class EmojiFeedback : BaseFeedback
{
    [Authored] private Image image = null!;
    [Authored] private List<EmojiDetail> emojiSprites = [];

    private EmojiType emojiType;

    public IReadOnlyList<EmojiDetail> EmojiSprites => emojiSprites;

    public void SetEmoji(EmojiType emojiType) => this.emojiType = emojiType;

    protected override void SetDefaults()
    {
        base.SetDefaults();
        emojiType = EmojiType.CryingFace;
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        // A face without an entry gives a null sprite, not an error.
        image.Sprite = emojiSprites.Find(emoji => emoji.type == emojiType)?.emojiSprite;
    }

    /// <summary>The picture of one face.</summary>
    public sealed class EmojiDetail
    {
        public Sprite emojiSprite = null!;
        public EmojiType type;
    }
}
