namespace ZarnGames.Story;

/// <summary>Texts by key, in the form in which they go to translators.</summary>
public sealed class LocalizableTextList : Asset
{
    public List<LocalizableText> texts = [];
}

public sealed class LocalizableText
{
    public string key = "";
    public string text = "";
}
