namespace ZarnGames.PopupSystem;

/// <summary>A popup that closes a level, on a card that settles from a greater height as it comes in.</summary>
public abstract class LevelEndPopup : BasePopup
{
    private const float StartHeight = 1450;
    private const float SettleDelay = 0.21f;

    [Authored] private Image whiteBackground = null!;

    protected abstract float SettleSeconds { get; }

    protected override void AppearStarted()
    {
        base.AppearStarted();
        var card = whiteBackground.Rectangle;
        card.TweenSize(card.Size, SettleSeconds).From(card.Size with { Y = StartHeight }).Delay(SettleDelay);
    }
}
