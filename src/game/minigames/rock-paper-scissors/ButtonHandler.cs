/*
 * Reports a hand as chosen the moment the finger goes down and shows whether it is the selected
 * one. Listeners get the button itself through OnSelected and read its handType; the game handler
 * then calls SetSprite on all the buttons.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.RockPaperScissors;

/// <summary>One of the three hands on offer. Rock is chosen whenever the buttons come up.</summary>
public sealed class ButtonHandler : Behaviour, IPointerHandler
{
    private const float PressedScale = 0.9f;
    private const float PressSeconds = 0.1f;
    private const float ClickVolume = 0.75f;

    public HandType handType;
    public Sprite defaultSprite = null!;
    public Sprite selectedSprite = null!;

    private Image? image;

    public event Action<ButtonHandler>? OnSelected;

    private Image Image => image ??= Get<Image>();

    public void OnPointerDown(Finger finger)
    {
        Sounds.Play(SoundType.Common.ButtonUp, ClickVolume);
        // Unscaled, because the hands are offered while game time is slowed.
        Transform.TweenScale(PressedScale, PressSeconds).Unscaled().Tag(this);
        Haptics.Play(Haptic.Selection);
        OnSelected?.Invoke(this);
    }

    public void OnPointerUp(Finger finger) => Transform.TweenScale(1, PressSeconds).Unscaled().Tag(this);

    public void SetSprite(bool isSelected) => Image.Sprite = isSelected ? selectedSprite : defaultSprite;

    protected override void OnEnable()
    {
        // Gives the player a hand even if nothing is pressed. Listeners must be attached before
        // the button is enabled, or this choice goes unheard.
        if (handType == HandType.Rock)
        {
            OnSelected?.Invoke(this);
        }
    }
}
