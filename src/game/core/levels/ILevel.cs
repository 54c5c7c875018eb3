namespace ZarnGames.LevelSystem;

/// <summary>One entry of a level set.</summary>
public interface ILevel
{
    string ID { get; }

    /// <summary>Whether the level comes round again once the last level has been passed.</summary>
    bool CanRepeat { get; }

    /// <summary>Whether a meta scene is shown first, after which the level starts by itself.</summary>
    bool ShouldLoadMetaScene { get; }

    SceneReference MetaScene { get; }
}
