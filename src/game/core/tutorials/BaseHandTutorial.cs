/*
 * Runs the life of a pointing hand, while subclasses supply the gesture in PlayHandAnimation.
 * Initialize fills in the defaults, so callers set their own values after it and before the panel
 * appears. PreAppear applies those values, fades the panel in and then starts the first cycle; a
 * cycle built by PlayCycle calls PlayHandAnimation again when it completes. PreDisappear stops the
 * hand, fades out and discards the object. Movement tweens are tagged with handContainer, the
 * handle by which they are all stopped.
 */
using ZarnGames.PanelSystem;

namespace ZarnGames.TutorialSystem;

/// <summary>A pointing hand with an optional caption. It serves one showing and is destroyed as it disappears.</summary>
public abstract class BaseHandTutorial : BasePanel, IHandTutorial
{
    protected const float FadeSeconds = 0.15f;
    protected const float PressSeconds = 0.25f;
    /// <summary>
    /// A factor on Scale, not a size of its own: at Scale 1.5 the pressed hand is 1.2.
    /// </summary>
    protected const float PressedScale = 0.8f;

    // The shadow closes in on the hand as it touches the screen.
    protected static readonly Vector2 RaisedShadow = new(-10);
    protected static readonly Vector2 PressedShadow = new(-5);

    private const float ShadowAlpha = 0.25f;
    /// <summary>
    /// The caption's background is this many times the text's size, so text of 200 by 40 gets 270
    /// by 54.
    /// </summary>
    private const float CaptionRoom = 1.35f;
    private const float CaptionPunch = 0.1f;

    [Authored] protected Image handImage = null!;
    [Authored] protected Image shadowImage = null!;
    [Authored] protected RectTransform handContainer = null!;
    [Authored] protected Image textArea = null!;
    [Authored] private Label textMesh = null!;

    /// <summary>The seconds of the main movement.</summary>
    public float Duration { get; set; }

    public float Scale { get; set; }
    public float Rotation { get; set; }

    /// <summary>The seconds that the hand takes to reach its next position.</summary>
    public float DelayBetweenLoops { get; set; }

    public RepeatType RepeatType { get; set; }
    public string? Text { get; set; }
    public Vector2 TextOffset { get; set; }
    public Ease Ease { get; set; }

    /// <summary>Where the tutorial may stand, in canvas units from the centre.</summary>
    public List<Vector2> AppearPositions { get; set; } = [];

    /// <summary>
    /// Reads as zero when the list is empty. Setting it replaces the whole list with one position.
    /// </summary>
    public Vector2 AppearPosition { get => AppearPositions.FirstOrDefault(); set => AppearPositions = [value]; }

    public virtual void SetText(string? targetText, bool withAnimation = false)
    {
        // Blank text hides the background, but the routine still runs and stores the text.
        textArea.Object.SetActive(!string.IsNullOrWhiteSpace(targetText));
        StartRoutine(CRUpdateText(targetText, withAnimation));
    }

    /// <summary>
    /// Resetting on both spawn and despawn keeps one use's settings and tweens out of the next.
    /// </summary>
    public void OnSpawn() => Rest();

    public void OnDespawn() => Rest();

    /// <summary>
    /// Overrides call this first and then change the values in which they differ.
    /// </summary>
    protected virtual void SetDefaults()
    {
        Duration = 1;
        Scale = 1;
        Rotation = 0;
        DelayBetweenLoops = 0.5f;
        RepeatType = RepeatType.PingPong;
        Text = "";
        TextOffset = new Vector2(32, -275);
        Ease = Ease.InOutSine;
        AppearPosition = Vector2.Zero;
        UpdateImage();
    }

    /// <summary>Plays one cycle, and sees to it that another follows.</summary>
    protected abstract void PlayHandAnimation(bool isFirst);

    protected virtual IEnumerator CRUpdateText(string? targetText, bool withAnimation)
    {
        Text = targetText;
        textMesh.Text = targetText ?? "";
        textArea.Rectangle.AnchoredPosition = TextOffset;
        yield return null;

        // The text's size is read only after a frame and a forced rebuild, so that it fits the new
        // text and not the previous one.
        Layouts.Rebuild(RectTransform);
        textArea.Rectangle.Size = textMesh.Rectangle.Rect.Size * CaptionRoom;
        if (withAnimation)
        {
            textArea.Transform.PunchScale(textArea.Transform.LocalScale * CaptionPunch, 0.1f);
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        SetDefaults();
    }

    protected override void PreAppear()
    {
        handContainer.LocalScale = new Vector3(Scale);
        handImage.Transform.LocalRotation = Rotations.FromEuler(0, 0, Rotation);
        shadowImage.Transform.LocalRotation = handImage.Transform.LocalRotation;
        // Picks one of the positions at random for this showing.
        RectTransform.AnchoredPosition = AppearPositions.GetRandom();
        // Ends a fade still under way, so that two tweens do not pull the alpha in different
        // directions.
        Tweens.Kill(CanvasGroup);
        // The gesture waits until the panel has fully faded in.
        CanvasGroup.TweenAlpha(1, FadeSeconds).OnComplete(() => PlayHandAnimation(isFirst: true));
        SetText(Text);
    }

    protected override void PreDisappear()
    {
        // Stops the hand first, so that no further cycle begins during the fade-out.
        Tweens.Kill(handContainer);
        Tweens.Kill(CanvasGroup);
        CanvasGroup.TweenAlpha(0, FadeSeconds).OnComplete(Discard);
    }

    // The panel switches its canvas off once this ends, which must not cut the fade short.
    protected override IEnumerator CRDisappearProgress()
    {
        yield return Wait.Seconds(FadeSeconds);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Covers destruction without a disappearance, where a running tween would go on moving a
        // destroyed hand.
        Tweens.Kill(handContainer);
    }

    protected void Discard()
    {
        SetDefaults();
        Object.Destroy();
    }

    /// <summary>Ends the cycle under way and leaves the hand at its resting size.</summary>
    protected void StopHand()
    {
        Tweens.Kill(handContainer);
        handContainer.LocalScale = new Vector3(Scale);
    }

    protected void SetAlphas()
    {
        handImage.SetAlpha(1);
        shadowImage.SetAlpha(ShadowAlpha);
    }

    /// <summary>Plays a gesture as one cycle, after travelling to <paramref name="position"/> if one is given.</summary>
    protected void PlayCycle(Tween gesture, Vector2? position = null, float fadeOutDelay = 0)
    {
        // The completion callback is what makes the hand repeat, so the gesture has to be finite.
        // The tag lets StopHand and PreDisappear find the cycle.
        var cycle = Tweens.Sequence().Tag(handContainer).OnComplete(() => PlayHandAnimation(isFirst: false));
        if (position is { } next)
        {
            cycle.Append(RectTransform.TweenAnchoredPosition(next, DelayBetweenLoops));
        }

        if (RepeatType == RepeatType.Restart)
        {
            // The hand is faded out at the end, which hides its jump back to the start of the next
            // cycle.
            cycle.Append(FadeHand(1)).Append(gesture).AppendInterval(fadeOutDelay).Append(FadeHand(0));
        }
        else
        {
            // Nothing fades in this mode, so the alphas are set outright.
            SetAlphas();
            cycle.Append(gesture);
        }
    }

    protected Tween Press(float seconds, Ease ease) => Reach(Scale * PressedScale, PressedShadow, seconds, ease);

    protected Tween Release(float seconds, Ease ease) => Reach(Scale, RaisedShadow, seconds, ease);

    protected Tween MoveShadow(Vector2 offset) => shadowImage.Rectangle.TweenAnchoredPosition(offset, PressSeconds);

    /// <summary>
    /// The shadow takes PressSeconds whatever the given seconds are, so a shorter reach still lasts
    /// 0.25 seconds.
    /// </summary>
    private Sequence Reach(float scale, Vector2 shadow, float seconds, Ease ease) =>
        Tweens.Sequence().Append(handContainer.TweenScale(scale, seconds).Ease(ease)).Join(MoveShadow(shadow));

    private Sequence FadeHand(float alpha) => Tweens.Sequence()
        .Append(handImage.TweenAlpha(alpha, FadeSeconds))
        .Join(shadowImage.TweenAlpha(alpha * ShadowAlpha, FadeSeconds));

    private void UpdateImage()
    {
        handImage.FitSprite();
        shadowImage.FitSprite();
    }

    private void Rest()
    {
        Tweens.Kill(handContainer);
        SetDefaults();
    }
}
