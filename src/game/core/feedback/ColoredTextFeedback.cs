namespace ZarnGames.FeedbackSystem;

/// <summary>A floating word in a colour of the caller's choosing, whose letters can spread once it is up.</summary>
public sealed class ColoredTextFeedback : TextFeedback
{
    public float CharacterSpacing { get; set; }
    public Color Color { get; set; }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        Color = Color.White;
        CharacterSpacing = 0;
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        textMesh.Color = Color;
    }

    protected override void AppearCompleted()
    {
        base.AppearCompleted();
        Tweens.To(() => textMesh.CharacterSpacing, value => textMesh.CharacterSpacing = value, CharacterSpacing, Duration)
            .Tag(content);
    }

    protected override void PostDisappear()
    {
        base.PostDisappear();
        textMesh.CharacterSpacing = 0;
    }
}
