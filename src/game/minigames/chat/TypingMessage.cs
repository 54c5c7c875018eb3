namespace ZarnGames.MiniGames.ChatMaster;

/// <summary>The bubble of dots that shows while the contact types.</summary>
public sealed class TypingMessage : Behaviour
{
    private const float Gap = 30;

    [Authored] private Image portraitImage = null!;
    [Authored] private Image backgroundImage = null!;

    /// <summary>The height that it takes in the conversation.</summary>
    public float Height => backgroundImage.Rectangle.Size.Y + Gap;

    public void InitializeMessage(Texture portrait, Color color) =>
        (portraitImage.Texture, backgroundImage.Color) = (portrait, color);

    public Tween Show()
    {
        Object.SetActive(true);
        return Transform.TweenScale(1, MessageController.GrowSeconds).From(Vector3.Zero);
    }

    public void Hide() => Object.SetActive(false);
}
