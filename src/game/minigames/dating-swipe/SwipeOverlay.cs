namespace ZarnGames.MiniGames.DatingSwipe;

/// <summary>One of a card's two verdicts: the panel that grows in the gap behind the card, and the icon on it.</summary>
internal sealed record SwipeOverlay(Image Panel, Image Icon, Color Color, Sprite EmptyIcon, Sprite FullIcon, float CardTarget)
{
    private const float CollapsedHeight = 931;

    /// <summary>Setting it also gives the panel its resting height.</summary>
    public float Width
    {
        get => Panel.Rectangle.Size.X;
        set => Panel.Rectangle.Size = new Vector2(MathF.Max(0, value), CollapsedHeight);
    }

    public void ShowUndecided(Color indecisiveColor) => (Panel.Color, Icon.Sprite) = (indecisiveColor, EmptyIcon);

    public void ShowDecided() => (Panel.Color, Icon.Sprite) = (Color, FullIcon);

    public Tween Collapse(float seconds) => Tweens.To(() => Width, width => Width = width, 0f, seconds).Target(Panel);
}
