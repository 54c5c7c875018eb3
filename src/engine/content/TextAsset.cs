namespace Pello.Engine;

/// <summary>A text file, as it stands.</summary>
[ImportedFrom(".txt", ".json", ".csv", ".html")]
public sealed class TextAsset : Asset, IImported
{
    [Authored] public string Text { get; private set; } = "";

    public void Import(string text) => Text = text;
}
