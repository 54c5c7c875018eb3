namespace Pello.Engine.Interface;

/// <summary>The pictures that labels show for emoji characters.</summary>
public sealed class EmojiTable : Asset
{
    public const string Path = "settings/emojis";

    public Dictionary<string, Sprite> Pictures = [];
}
