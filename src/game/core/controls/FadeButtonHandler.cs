namespace ZarnGames;

/// <summary>Fades the button on its object in and out. It answers only while it is meant to be seen.</summary>
public sealed class FadeButtonHandler : Behaviour
{
    private const float FadeSeconds = 0.25f;

    public void Show() => Fade(isShown: true);

    public void Hide() => Fade(isShown: false);

    private void Fade(bool isShown)
    {
        Tweens.Kill(Object, complete: true);
        Get<Button>().Interactable = isShown;
        Get<CanvasGroup>().TweenAlpha(isShown ? 1 : 0, FadeSeconds).Tag(Object);
    }
}
