/*
 * Fills the gift banner with a random sender and gift, slides it in from the left and later fades
 * it out. maxShowCount is both the authored limit and the running counter: each banner lowers it,
 * and at 0 no more are shown.
 */
using ZarnGames.CharacterDataSystem;

namespace ZarnGames.Story.LSSystem;

/// <summary>The banner that announces a viewer's gift, a limited number of times in a stream.</summary>
public sealed class GiftSpawner : BaseSpawner
{
    private const float SlideDistance = 500;
    private const float SlideSeconds = 1;
    private const float ShownSeconds = 4;
    private const float FadeSeconds = 0.4f;

    [Authored] private GiftData giftData = null!;
    [Authored] private int maxShowCount;
    [Authored] private Image userImage = null!;
    [Authored] private Label userName = null!;
    [Authored] private Image giftIcon = null!;
    [Authored] private Label infoText = null!;

    private Vector2 restingPosition;

    /// <summary>
    /// Read once, before a slide can move the banner; a position taken midway would shift the later
    /// ones.
    /// </summary>
    protected override void OnCreate() => restingPosition = Rectangle.AnchoredPosition;

    protected override void Spawn(bool watcherPleasure, float value)
    {
        var sender = Zarn.Require<SenderDataService>().GetRandomUser();
        var gift = giftData.giftDefinations.GetRandom()!;
        userImage.Picture = sender.image;
        userName.Text = sender.fullName;
        giftIcon.Sprite = gift.icon;
        infoText.Text = gift.infoText;
        if (maxShowCount > 0)
        {
            maxShowCount--;
            ShowBanner();
        }
    }

    private void ShowBanner()
    {
        var group = Get<CanvasGroup>();
        // Drops the fade still pending from an earlier banner, which would hide this one too soon.
        Tweens.Kill(this);
        group.Alpha = 1;
        // The delay counts from the start of the slide, so the banner rests from second 1 to 4 and
        // is gone at 4.4.
        group.TweenAlpha(0, FadeSeconds).Delay(ShownSeconds).Tag(this);
        Rectangle.TweenAnchoredPosition(restingPosition, SlideSeconds)
            .From(restingPosition with { X = restingPosition.X - SlideDistance })
            .Tag(this);
    }
}
