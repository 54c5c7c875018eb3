namespace ZarnGames.MiniGames.ChatMaster;

/// <summary>A speech bubble with its sender's picture.</summary>
public sealed class MessageController : Behaviour
{
    internal const float GrowSeconds = 0.23f;

    private const float Step = 75;

    private static readonly Vector2 Padding = new(42, 43);

    [Authored] private Image portraitImage = null!;
    [Authored] private Image backgroundImage = null!;
    [Authored] private Label messageText = null!;

    /// <summary>Grows the bubble round its text, and gives the height that it takes in the conversation.</summary>
    public float InitializeMessage(Message message)
    {
        Transform.TweenScale(1, GrowSeconds).From(Vector3.Zero);
        portraitImage.Texture = message.portrait;
        backgroundImage.Color = message.backgroundColor;
        (messageText.Color, messageText.Text) = (message.textColor, message.messageString);

        var room = messageText.Rectangle.Size.X;
        var text = new Vector2(MathF.Min(messageText.PreferredWidth, room), messageText.HeightAt(room));
        messageText.Rectangle.Size = text with { X = room };
        backgroundImage.Rectangle.Size = text + Padding;
        return text.Y + Step;
    }

    /// <summary>Moves the picture out of the bubble, so that it stays while the bubble has yet to grow.</summary>
    public void ShowPortraitAhead(Texture portrait)
    {
        var place = Rectangle.AnchoredPosition + portraitImage.Rectangle.AnchoredPosition;
        portraitImage.Transform.SetParent(Transform.Parent, keepWorldPose: false);
        portraitImage.Rectangle.AnchoredPosition = place;
        portraitImage.Texture = portrait;
    }
}
