namespace ZarnGames.Story.CharacterSystem;

/// <summary>The streamer's own tint and the one that she turns, with the seconds that each change takes.</summary>
public sealed class ColorData : Asset
{
    [Authored] private float transationTime_Default;
    [Authored] private Color defaultColor = Color.White;
    [Authored] private float transationTime_Target;
    [Authored] private Color targetColor = Color.White;

    public float DefaultTransationTime => transationTime_Default;
    public Color DefaultColor => defaultColor;
    public float TargetTransationTime => transationTime_Target;
    public Color TargetColor => targetColor;
}
