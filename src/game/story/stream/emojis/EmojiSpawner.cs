namespace ZarnGames.Story.LSSystem;

/// <summary>Lets the audience's emojis float up, to the left and to the right in turn.</summary>
public sealed class EmojiSpawner : BaseSpawner
{
    [Authored] private EmojiData emojiData = null!;

    private int xDirection = 1;

    protected override void Spawn(bool watcherPleasure, float value)
    {
        var emoji = Pool.Spawn(emojiData.emojiHandler, Transform);
        emoji.Init(watcherPleasure ? emojiData.GetEmojiByAngryVolume(value) : emojiData.GetEmojiByHappinessRate(value));
        emoji.PlayTween(xDirection);
        xDirection = -xDirection;
    }
}
