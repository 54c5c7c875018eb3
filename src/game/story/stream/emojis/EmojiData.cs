/*
 * Supplies EmojiSpawner with the prefab to spawn and a sprite to suit the mood. Both lookups leave
 * the choice to MoodGroups.Pick, which draws a group that fits the rate and then one of its
 * sprites. Validate rejects empty groups and gaps between 0 and 1, since either could leave Pick
 * with nothing to draw.
 */
namespace ZarnGames.Story.LSSystem;

/// <summary>The emojis that the audience sends, by mood. The "angry volume" is the watchers' pleasure.</summary>
public sealed class EmojiData : Asset, IValidated
{
    public EmojiHandler emojiHandler = null!;
    public List<EmojiGroup> emojiGroups = [];
    public List<EmojiGroupAngryVolume> emojiGroupsAngryVolume = [];

    public Sprite GetEmojiByHappinessRate(float rate) => MoodGroups.Pick(emojiGroups, rate);

    public Sprite GetEmojiByAngryVolume(float rate) => MoodGroups.Pick(emojiGroupsAngryVolume, rate);

    public void Validate(ContentCheck check)
    {
        MoodGroups.RequireEveryRate(emojiGroups, nameof(emojiGroups), check);
        MoodGroups.RequireEveryRate(emojiGroupsAngryVolume, nameof(emojiGroupsAngryVolume), check);
    }
}

public sealed class EmojiGroup : IMoodGroup<Sprite>
{
    public string id = "";
    /// <summary>
    /// Ranges may overlap: with groups of 0 to 0.6 and 0.5 to 1, a rate of 0.55 can draw from
    /// either.
    /// </summary>
    public float minHappinessRate;
    public float maxHappinessRate = 1;
    public List<Sprite> emojiSprites = [];

    float IMoodGroup<Sprite>.Min => minHappinessRate;
    float IMoodGroup<Sprite>.Max => maxHappinessRate;
    List<Sprite> IMoodGroup<Sprite>.Items => emojiSprites;
}

public sealed class EmojiGroupAngryVolume : IMoodGroup<Sprite>
{
    public string id = "";
    public float minAngryVolumeRate;
    public float maxAngryVolumeRate = 1;
    public List<Sprite> emojiSprites = [];

    float IMoodGroup<Sprite>.Min => minAngryVolumeRate;
    float IMoodGroup<Sprite>.Max => maxAngryVolumeRate;
    List<Sprite> IMoodGroup<Sprite>.Items => emojiSprites;
}
