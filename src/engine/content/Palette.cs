namespace Pello.Engine;

/// <summary>The named colours that any content file may use.</summary>
public sealed class Palette : Asset
{
    public const string Path = ContentLibrary.SettingsFolder + "/palette";

    public Dictionary<string, Color> colors = [];
}
