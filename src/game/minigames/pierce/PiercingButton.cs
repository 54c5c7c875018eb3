namespace ZarnGames.MiniGames.Pierce;

/// <summary>One piercing on offer: its picture on a plain or a rewarded background, lit while it is chosen.</summary>
public sealed class PiercingButton : Behaviour
{
    [Authored] private bool rewarded;
    [Authored] private Sprite normalBg = null!;
    [Authored] private Sprite normalBgHighlighted = null!;
    [Authored] private Sprite rewardedBg = null!;
    [Authored] private Sprite rewardedBgHighlighted = null!;
    [Authored] private SceneObject? rewardOverlay;
    [Authored] private Image bg = null!;
    [Authored] private Image itemView = null!;

    /// <summary>Whether this piercing costs a rewarded advertisement.</summary>
    public bool Rewarded => rewarded;

    public Sprite BG => rewarded ? rewardedBg : normalBg;

    public Sprite HighlightBG => rewarded ? rewardedBgHighlighted : normalBgHighlighted;

    public void Highlight(bool state) => bg.Sprite = state ? HighlightBG : BG;

    public void SetItem(Sprite? sprite) => itemView.Sprite = sprite;

    protected override void OnStart() => rewardOverlay?.SetActive(rewarded);
}
