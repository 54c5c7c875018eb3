namespace ZarnGames.Story;

/// <summary>One tag of a tag cloud.</summary>
public sealed class TagToggleButton : BaseToggleButton
{
    public void SetEnabledText(string text) => enabledText = text;

    public void SetDisabledText(string text) => disabledText = text;
}
