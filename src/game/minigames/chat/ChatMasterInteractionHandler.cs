/*
 * Walks a tree of messages, alternating between the streamer's and the contact's. DisplayMessage
 * is the hub: the streamer's messages are posted at once and schedule their response or the win,
 * while the contact's go through a coroutine that shows the typing dots first. That coroutine then
 * offers two answers through the bottom bar, whose pick comes back to DisplayMessage, or schedules
 * the last message in the list. Bubbles are stacked downwards from CurrentHeight, which only Post
 * lowers after the start.
 */
using ZarnGames.SoundSystem;
using ZarnGames.Story;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.ChatMaster;

public sealed class ChatMasterMiniGameEvent : MiniGameEvent;

/// <summary>A conversation in a messenger, steered by picking one of two answers. Every path through it wins.</summary>
public sealed class ChatMasterInteractionHandler : InteractionHandlerBase<ChatMasterMiniGameEvent>
{
    private const float OwnBubbleX = 686;
    private const float ContactBubbleX = 42;
    /// <summary>
    /// Heights run downwards into the negative, so a conversation at or below this value has to be
    /// scrolled up.
    /// </summary>
    private const float LowestVisibleHeight = -1087;
    private const float SlideSeconds = 0.5f;
    private const float NextMessageSeconds = 1;
    private const float WinSeconds = 1.5f;
    private const float LongestHesitation = 0.1f;
    private const float ShortestTyping = 1;
    private const float LongestTyping = 1.5f;
    private const float HandRotation = 40;

    private readonly OnceHint hint = new();

    [Authored] private BottomBarController bottomBarController = null!;
    [Authored] private RectTransform messageHolder = null!;
    [Authored] private MessageController rudiviMessageTemplate = null!;
    [Authored] private MessageController responseMessageTemplate = null!;
    [Authored] private TypingMessage typingMessageTemplate = null!;

    /// <summary>The first opens the conversation; the last follows any message that offers no choice.</summary>
    [Authored] private List<Message> messages = [];

    [Authored] private float initialHeight;

    private TypingMessage typing = null!;

    /// <summary>Where the next bubble goes.</summary>
    public float CurrentHeight { get; private set; }

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(messages.OfType<ResponseMessage>().Any(), "the messages must include one from the contact");
        // CRReceive falls back on this last message when there is no choice. A response on it
        // could lead back to the same fallback, whereas without one Send schedules the win.
        check.Require(
            messages is [.., RudiviMessage { response: null }],
            "the last message must be the streamer's and have no response, or the chat may never end");
    }

    public void DisplayMessage(Message message)
    {
        if (hint.IsShowing)
        {
            hint.Hide();
        }

        if (message is RudiviMessage own)
        {
            Send(own);
        }
        else if (message is ResponseMessage reply)
        {
            StartRoutine(CRReceive(reply));
        }
    }

    public void WinGame()
    {
        Haptics.Play(Haptic.Success);
        CompleteMiniGame(true);
    }

    protected override void OnMiniGameStarted()
    {
        Log.Info(MiniGameEvent.ID);
        CurrentHeight = initialHeight;
        // First throws when there is no contact message, which is why Validate demands one.
        var contact = messages.OfType<ResponseMessage>().First();
        // One typing bubble serves the whole conversation; it is moved, shown and hidden for each
        // reply.
        typing = typingMessageTemplate.Instantiate(messageHolder);
        typing.InitializeMessage(contact.portrait, contact.backgroundColor);
        typing.Hide();
        DisplayMessage(messages[0]);
        Zarn.Require<UpgradeCameraService>().SetCullingMaskForMiniGame();
    }

    protected override void OnMiniGameCompleted()
    {
        Log.Info(MiniGameEvent.ID);
        Zarn.Require<UpgradeCameraService>().ResetCullingMask();
    }

    private void Send(RudiviMessage message)
    {
        if (message.response is { } response)
        {
            CallAfter(NextMessageSeconds, () => DisplayMessage(response));
        }
        else
        {
            CallAfter(WinSeconds, WinGame);
        }

        Post(CreateBubble(rudiviMessageTemplate, OwnBubbleX), message);
    }

    private IEnumerator CRReceive(ResponseMessage message)
    {
        var bubble = CreateBubble(responseMessageTemplate, ContactBubbleX);
        // The dots take the place that the real bubble will fill. That bubble already exists, but
        // at zero scale.
        typing.Rectangle.AnchoredPosition = bubble.Rectangle.AnchoredPosition;
        yield return Wait.Seconds(Rng.Range(0, LongestHesitation));

        // Makes room for the dots without lowering CurrentHeight, because the finished bubble will
        // use the same space.
        SlideMessages(CurrentHeight - typing.Height);
        typing.Show().OnComplete(() => bubble.ShowPortraitAhead(message.portrait));
        yield return Wait.Seconds(Rng.Range(ShortestTyping, LongestTyping));

        typing.Hide();
        // Both answers are needed. With only one, the reply counts as offering no choice and the
        // last message follows.
        if (message is { answer0: { } top, answer1: { } bottom })
        {
            bottomBarController.SetOptions(top, bottom);
            bottomBarController.ShowOptions();
            hint.Show<SlideHandTutorial>(PointAtAnswers);
        }
        else
        {
            CallAfter(NextMessageSeconds, () => DisplayMessage(messages[^1]));
        }

        Haptics.Play(Haptic.MediumImpact);
        Post(bubble, message);
    }

    private MessageController CreateBubble(MessageController template, float x)
    {
        var bubble = template.Instantiate(messageHolder);
        bubble.Rectangle.AnchoredPosition = new Vector2(x, CurrentHeight);
        bubble.Transform.LocalScale = Vector3.Zero;
        return bubble;
    }

    private void Post(MessageController bubble, Message message)
    {
        Sounds.Play(SoundType.ChatMaster.IncomingMessage);
        // The bubble was placed at the old height, so this moves the mark for the next one. Text
        // 60 high takes 60 + 75 = 135, which lowers a height of -400 to -535.
        CurrentHeight -= bubble.InitializeMessage(message);
        SlideMessages(CurrentHeight);
    }

    /// <summary>Scrolls so that the conversation shows down to <paramref name="height"/>.</summary>
    private void SlideMessages(float height)
    {
        // At a height of -1187 the holder moves to y = -1087 + 1187 = 100, which lifts the lowest
        // part back into view. Above the limit nothing moves.
        if (height <= LowestVisibleHeight)
        {
            messageHolder.TweenLocalPosition(new Vector3(0, LowestVisibleHeight - height, 0), SlideSeconds);
        }
    }

    private void PointAtAnswers(SlideHandTutorial hand)
    {
        (hand.AppearPosition, hand.To) = bottomBarController.HandPositions;
        (hand.Rotation, hand.RepeatType, hand.HasTapAnimation) = (HandRotation, RepeatType.PingPong, true);
    }
}
