using ZarnGames.LevelSystem.MiniGame;
using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.Story;

/// <summary>An episode: its story, its cast and what it adds to the stage.</summary>
public sealed class StoryMiniGameLevel : MiniGameLevel, IValidated
{
    [Authored] public string StoryName { get; private set; } = "";
    [Authored] public string StoryDescription { get; private set; } = "";
    [Authored] public Texture? StoryPreview { get; private set; }

    /// <summary>Whether the episode is offered behind a rewarded advertisement.</summary>
    [Authored] public bool IsRewarded { get; private set; }

    [Authored] public ScripableObjectEvent InitialEvent { get; private set; } = null!;

    /// <summary>Made together with the streamer.</summary>
    [Authored] public SceneObject StoryLogic { get; private set; } = null!;

    [Authored] public BaseCharacterHandler MainCharacter { get; private set; } = null!;
    [Authored] public List<CharacterDefinition> OtherCharacterDefinations { get; private set; } = [];

    public void Validate(ContentCheck check) =>
        check.Require(!(IsRewarded && ShouldLoadMetaScene), "a rewarded story cannot show the meta scene first");
}

public sealed class CharacterDefinition
{
    [Authored] public BaseCharacterHandler Character { get; private set; } = null!;

    /// <summary>The episode's own controller for the character; without one it keeps its template's.</summary>
    [Authored] public AnimatorController? Animator { get; private set; }
}
