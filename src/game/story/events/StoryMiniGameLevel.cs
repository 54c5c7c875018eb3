using ZarnGames.LevelSystem.MiniGame;
using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.Story;

/// <summary>An episode: its story, its cast and what it adds to the stage.</summary>
public sealed class StoryMiniGameLevel : MiniGameLevel, IValidated
{
    // The season lists every episode, so each is read only when it is played.
    [Authored] private Deferred<Texture>? storyPreview;
    [Authored] private Deferred<ScripableObjectEvent> initialEvent = null!;
    [Authored] private Deferred<SceneObject> storyLogic = null!;
    [Authored] private Deferred<BaseCharacterHandler> mainCharacter = null!;
    [Authored] private Deferred<List<CharacterDefinition>> otherCharacterDefinations = new([]);

    [Authored] public string StoryName { get; private set; } = "";
    [Authored] public string StoryDescription { get; private set; } = "";

    /// <summary>Whether the episode is offered behind a rewarded advertisement.</summary>
    [Authored] public bool IsRewarded { get; private set; }

    public Texture? StoryPreview => storyPreview?.Value;
    public ScripableObjectEvent InitialEvent => initialEvent.Value;

    /// <summary>Made together with the streamer.</summary>
    public SceneObject StoryLogic => storyLogic.Value;

    public BaseCharacterHandler MainCharacter => mainCharacter.Value;
    public List<CharacterDefinition> OtherCharacterDefinations => otherCharacterDefinations.Value;

    /// <summary>
    /// Reads the script and the guests now, which spares the story a pause and lets them be sculpted meanwhile.
    /// </summary>
    public void Preload() => _ = (InitialEvent, OtherCharacterDefinations);

    /// <summary>Lets go of what the episode alone uses, once it is over, so that a season holds one at a time.</summary>
    public void Release()
    {
        initialEvent.Release();
        storyLogic.Release();
        mainCharacter.Release();
        otherCharacterDefinations.Release();
    }

    public void Validate(ContentCheck check) =>
        check.Require(!(IsRewarded && ShouldLoadMetaScene), "a rewarded story cannot show the meta scene first");
}

public sealed class CharacterDefinition
{
    [Authored] public BaseCharacterHandler Character { get; private set; } = null!;

    /// <summary>The episode's own controller for the character; without one it keeps its template's.</summary>
    [Authored] public AnimatorController? Animator { get; private set; }
}
